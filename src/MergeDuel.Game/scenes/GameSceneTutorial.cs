using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// The tutorial's layer over the match HUD: the side panel that says what the match is about, and the pointing
/// hand. Both take no touch of their own, so the controls they point at stay pressable; the panel blocks touch
/// only while it is shown.
/// </summary>
public static class GameSceneTutorial
{
    public const string FingerSprite = "Tutorial/finger";
    public const string SideInfoSprite = "Tutorial/side_info";
    public const int SortingOrder = 30;
    public const string Title = "How to play";
    public const int LineFontSize = 24;

    /// <summary>What the player must do, in a few plain words, one line each.</summary>
    public static readonly string[] Lines =
    {
        "Your castle is the left one.",
        "Build towers with mana.",
        "Drag two equal towers together to merge them.",
        "Keep the monsters from the end of the path.",
    };

    // The hand's picture points down and to the left; its tip sits at this fraction of the picture.
    public static readonly Vector2 FingerTip = new(0.12f, 0.053f);
    public static readonly Vector2 FingerSize = new(140f, 150f);

    public static TutorialManager Build(GameSceneHud hud, Player user)
    {
        Canvas canvas = ShellUi.Canvas("Tutorial", null, SortingOrder);
        var tutorial = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial.player = user;
        tutorial.towerManager = user.towerManager;
        tutorial.towerButton = (RectTransform)hud.buildButton.transform;
        tutorial.sideInfo = BuildSideInfo(canvas.transform);
        BuildFinger(canvas.transform, tutorial);
        return tutorial;
    }

    private static CanvasGroup BuildSideInfo(Transform canvas)
    {
        // Over the user's half, beside the castle it explains.
        var anchor = new Vector2(0.25f, 0.5f);
        RectTransform panel = ShellUi.Rect("SideInfo", canvas, anchor, new Vector2(0.5f, 0.5f), new Vector2(40f, 10f), new Vector2(680f, 300f));
        ShellUi.Image(panel, SideInfoSprite);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;

        RectTransform title = ShellUi.Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(580f, 50f));
        ShellUi.Label(title, Title, 36, TextAnchor.MiddleCenter, ShellUi.Gold);
        for (int i = 0; i < Lines.Length; i++)
        {
            RectTransform line = ShellUi.Rect("Line" + i, panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -82f - (i * 52f)), new Vector2(630f, 46f));
            // One size for every line: a longer line must not shrink alone.
            Text text = ShellUi.PlainLabel(line, "\u2022 " + Lines[i], LineFontSize, TextAnchor.MiddleLeft, ShellUi.Cream);
            text.fontStyle = FontStyle.Bold;
        }

        return group;
    }

    private static void BuildFinger(Transform canvas, TutorialManager tutorial)
    {
        // The placed rectangle is the tip itself; the picture hangs from it and does the tapping.
        RectTransform root = ShellUi.Rect("Finger", canvas, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1f, 1f));
        RectTransform hand = ShellUi.Rect(FingerAnimations.HandPath, root, new Vector2(0.5f, 0.5f), FingerTip, Vector2.zero, FingerSize);
        ShellUi.Image(hand, FingerSprite, raycastTarget: false);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = FingerAnimations.Build();
        tutorial.finger = root;
        tutorial.fingerAnimator = animator;
        root.gameObject.SetActive(false);
    }
}
