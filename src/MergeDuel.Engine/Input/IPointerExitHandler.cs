namespace MergeDuel.Engine;

/// <summary>The pointer left this object (and its children).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
