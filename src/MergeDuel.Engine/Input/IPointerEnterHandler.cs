namespace MergeDuel.Engine;

/// <summary>The pointer came over this object (or a child of it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
