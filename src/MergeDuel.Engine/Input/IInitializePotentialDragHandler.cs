namespace MergeDuel.Engine;

/// <summary>Told at pointer down, before any drag, by the object that would take the drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
