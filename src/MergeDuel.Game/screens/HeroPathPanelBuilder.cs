/*
 * Builds the lobby's hero path widget from code and hands its working parts to a HeroPathPanel
 * component. Build makes the root and the panel first, since the button's listener and the later
 * assignments need them, then adds the preview slot, the cup, the title with its bar, and the
 * claim label from left to right. The reward point, bar and progress text are left empty here, to
 * be filled through the panel's fields.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the lobby's hero path widget: a compact bar above the deck with the next reward's preview, the cup
/// that shakes while cups are counted in, "{0} / {1}" over the bar and the claim label. A tap opens the road.
/// </summary>
public static class HeroPathPanelBuilder
{
    public const string WidgetSprite = "UI/HeroPath/Widget";
    public const string ClaimLabelSprite = "UI/HeroPath/ClaimLabel";
    public const string PreviewSlotSprite = "UI/HeroPath/PreviewSlot";

    public static HeroPathPanel Build(Transform lobbyRoot, HeroPathPage page)
    {
        // Between the profile's row and the deck, clear of both at any window width.
        var top = new Vector2(0.5f, 1f);
        RectTransform rect = ShellUi.Rect("HeroPathPanel", lobbyRoot, top, top, new Vector2(0f, -150f), new Vector2(440f, 80f));
        var panel = rect.gameObject.AddComponent<HeroPathPanel>();
        panel.heroPath = page;
        // The root itself is the button, so the pictures laid over it turn raycasts off and leave
        // the tap to it.
        ShellUi.Button(rect, WidgetSprite, out _).onClick.AddListener(panel.ButtonClick);

        var left = new Vector2(0f, 0.5f);
        RectTransform slot = ShellUi.Rect("Preview", rect, left, left, new Vector2(8f, 0f), new Vector2(66f, 66f));
        ShellUi.Image(slot, PreviewSlotSprite, raycastTarget: false);
        panel.rewardPoint = ShellUi.Rect("RewardPoint", slot, Vector2.zero, new Vector2(56f, 56f));

        RectTransform cup = ShellUi.Rect("CupIcon", rect, left, left, new Vector2(80f, 0f), new Vector2(42f, 42f));
        // The animator sits on the cup's positioned rect and the picture on a child named by
        // HeroPathAnimations.BodyChild; the claim label is split the same way, so keep that
        // constant for both.
        ShellUi.Image(ShellUi.Stretch(HeroPathAnimations.BodyChild, cup), HomeScene.CupSprite, raycastTarget: false);
        panel.iconShakeAnimator = cup.gameObject.AddComponent<Animator>();
        panel.iconShakeAnimator.runtimeAnimatorController = HeroPathAnimations.IconShake();

        var topLeft = new Vector2(0f, 1f);
        ShellUi.Label(ShellUi.Rect("Title", rect, topLeft, topLeft, new Vector2(130f, -6f), new Vector2(180f, 28f)), "Hero Path", 22, TextAnchor.MiddleLeft, ShellUi.Cream);
        // The bar covers x 128 to 320 of the 440 wide root, just clear of the cup, which ends at
        // 80 + 42 = 122.
        RectTransform bar = ShellUi.Rect("Progress", rect, Vector2.zero, Vector2.zero, new Vector2(128f, 10f), new Vector2(192f, 32f));
        panel.progressBar = HeroPathUi.Bar(bar, ShellUi.BarSprite, ShellUi.BarFillSprite, Scrollbar.Direction.LeftToRight, 4f);
        panel.progressText = ShellUi.FillLabel("Text", bar, "", 20, TextAnchor.MiddleCenter, Color.white, 2f);

        var right = new Vector2(1f, 0.5f);
        // Placed by its centre, 60 in from the right edge, so it covers x 330 to 430 and clears
        // the bar's end at 320.
        RectTransform claim = ShellUi.Rect("ClaimLabel", rect, right, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(100f, 44f));
        RectTransform body = ShellUi.Stretch(HeroPathAnimations.BodyChild, claim);
        ShellUi.Image(body, ClaimLabelSprite, raycastTarget: false);
        ShellUi.FillLabel("Label", body, "CLAIM!", 22, TextAnchor.MiddleCenter, Color.white, 4f);
        panel.claimLabelAnimator = claim.gameObject.AddComponent<Animator>();
        panel.claimLabelAnimator.runtimeAnimatorController = HeroPathAnimations.ClaimLabel();
        return panel;
    }
}
