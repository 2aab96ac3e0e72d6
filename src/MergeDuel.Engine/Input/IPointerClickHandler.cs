namespace MergeDuel.Engine;

/// <summary>Told when a pointer is pressed and released on this object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
