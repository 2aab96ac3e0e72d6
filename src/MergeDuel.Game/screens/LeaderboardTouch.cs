using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Tells the leaderboard that the player has laid a hand on it. On the panel it hears presses; beside the list's
/// scroll view it hears the wheel and drags too, which the scroll view would otherwise take silently.
/// </summary>
public class LeaderboardTouch : MonoBehaviour, IPointerDownHandler, IScrollHandler, IBeginDragHandler
{
    public LeaderboardPanel panel = null!;

    public void OnPointerDown(PointerEventData eventData) => panel.Touched();

    public void OnScroll(PointerEventData eventData) => panel.Touched();

    public void OnBeginDrag(PointerEventData eventData) => panel.Touched();
}
