namespace MergeDuel.Engine;

/// <summary>Told when the pointer that went down on this object is released, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
