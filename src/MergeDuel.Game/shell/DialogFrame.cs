using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>The frame every dialog shares: a shade over everything and a titled panel that pops in.</summary>
public static class DialogFrame
{
    public const float Shade = 0.72f;

    /// <param name="y">Where the frame stands above (or below) the middle of the screen.</param>
    public static Panel Build(string name, Transform parent, Vector2 size, string title, out RectTransform frame, float y = 0f)
    {
        RectTransform root = ShellUi.Stretch(name, parent);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;

        // The shade takes every touch, so nothing behind a dialog reacts while it is open.
        ShellUi.Image(ShellUi.Stretch(ShellAnimations.BackdropChild, root), null, ShellUi.Shade);
        frame = ShellUi.Rect(ShellAnimations.FrameChild, root, new Vector2(0f, y), size);
        ShellUi.Image(frame, ShellUi.PanelSprite);
        var top = new Vector2(0.5f, 1f);
        RectTransform titleRect = ShellUi.Rect("Title", frame, top, top, new Vector2(0f, -26f), new Vector2(size.x - 60f, 60f));
        ShellUi.Label(titleRect, title, 44, TextAnchor.MiddleCenter, ShellUi.Ink);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = ShellAnimations.Dialog(Shade);
        return root.gameObject.AddComponent<Panel>();
    }
}
