using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Puts the count of upgradable units on the lobby's unit button: a red bubble on its top-right edge.</summary>
public static class UnitBadgeBuilder
{
    public const string BadgeSprite = "UI/Units/Badge";

    public static UnitButtonController Attach(Button button)
    {
        var rect = (RectTransform)button.transform;
        var controller = rect.gameObject.AddComponent<UnitButtonController>();
        var topRight = new Vector2(1f, 1f);
        RectTransform badge = ShellUi.Rect("Notification", rect, topRight, new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        ShellUi.Image(badge, BadgeSprite, raycastTarget: false);
        controller.notificationCountText = ShellUi.FillLabel("Count", badge, "0", 22, TextAnchor.MiddleCenter, Color.white, 4f);
        controller.notificationObject = badge.gameObject;
        badge.gameObject.SetActive(false);
        return controller;
    }
}
