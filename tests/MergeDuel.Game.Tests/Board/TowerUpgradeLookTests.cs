using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Tests;

/// <summary>An upgrade the side cannot afford looks it, at once and under the pointer, before it is pressed.</summary>
public class TowerUpgradeLookTests
{
    [Fact]
    public void The_look_follows_the_mana_the_frame_it_crosses_the_price_and_the_hover_only_offers_what_can_be_bought()
    {
        using var world = new MatchWorld(seed: 3, earlierMatches: 3);
        world.Play();
        world.Step(2);
        TowerUpgrade button = world.User.UpgradeButtons[0];
        RectTransform rect = (RectTransform)button.transform;
        PointerInput.Move(rect.rootCanvas!.CanvasToScreenPoint(rect.GetCanvasRect().center));
        BoardWorld.SetMana(world.User, 99);
        world.Step(40);
        EventSystem events = EventSystem.current;
        Assert.Same(button.deActiveBackground, button.backgroundImage.sprite);
        Assert.False(events.hoverAcceptsPress);
        Assert.Null(events.hoveredSelectable);

        // One frame after the mana reaches the price, not at the next half-second refresh.
        BoardWorld.SetMana(world.User, 100);
        world.Step();
        Assert.Same(button.activeBackground, button.backgroundImage.sprite);
        Assert.True(events.hoverAcceptsPress);
        Assert.NotNull(events.hoveredSelectable);

        // A press on a poor button still says why it did nothing.
        BoardWorld.SetMana(world.User, 10);
        world.Step();
        Assert.Same(button.deActiveBackground, button.backgroundImage.sprite);
        PointerInput.Tap(rect.rootCanvas!.CanvasToScreenPoint(rect.GetCanvasRect().center));
        world.Step();
        Assert.Equal(TowerUpgrade.NotEnoughManaMessage, world.LastToast);
    }
}
