namespace MergeDuel.Engine;

/// <summary>Told on every pointer move while a drag that began on this object (or a child) goes on.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
