namespace MergeDuel.Engine;

/// <summary>Told when the wheel turns (or a trackpad scrolls) over this object or a child.</summary>
public interface IScrollHandler
{
    /// <summary><see cref="PointerEventData.scrollDelta"/> holds the turn in wheel notches, y up away from the user.</summary>
    void OnScroll(PointerEventData eventData);
}
