namespace MergeDuel.Engine;

/// <summary>Told once the held pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
