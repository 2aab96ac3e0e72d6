using MergeDuel.Engine;
using Utility;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The shell's UI templates: the toast host "UI/LineInfo" (a top canvas that scenes place once), the toast
/// "UI/LineInfoController", and the frame-rate label "UI/FPSDisplay".
/// </summary>
public static class ToastContent
{
    public const string HostPath = "UI/LineInfo";
    public const string ToastSprite = "UI/toast";
    public const string FpsBackgroundSprite = "UI/fps_background";
    public const string FpsDisplayPath = "UI/FPSDisplay";

    /// <summary>Above every page and dialog.</summary>
    public const int HostSortingOrder = 900;

    private static readonly Vector2 ToastSize = new(640f, 78f);
    private static readonly Vector2 ToastPosition = new(0f, 150f);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(HostPath, BuildHost);
        resources.RegisterTemplate(LineInfo.PrefabPath, BuildToast);
        resources.RegisterTemplate(FpsDisplayPath, FpsDisplayTemplate.Build);
    }

    private static GameObject BuildHost()
    {
        var go = new GameObject("LineInfo", null, ui: true);
        go.AddComponent<Canvas>().sortingOrder = HostSortingOrder;
        go.AddComponent<LineInfo>();
        return go;
    }

    private static GameObject BuildToast()
    {
        var root = (RectTransform)new GameObject("LineInfoController", null, ui: true).transform;
        root.anchorMin = new Vector2(0.5f, 0.5f);
        root.anchorMax = new Vector2(0.5f, 0.5f);
        root.pivot = new Vector2(0.5f, 0.5f);
        root.anchoredPosition = ToastPosition;
        root.sizeDelta = ToastSize;

        // Opaque, so a newer toast covers an older one under it instead of mixing their words.
        ShellUi.Image(root, ToastSprite, new Color(0.09f, 0.07f, 0.16f, 1f), raycastTarget: false);

        // Toasts never catch a touch meant for what lies under them.
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        root.gameObject.AddComponent<CanvasGroupFade>().group = group;

        RectTransform messageRect = ShellUi.Stretch("Message", root);
        messageRect.offsetMin = new Vector2(24f, 6f);
        messageRect.offsetMax = new Vector2(-24f, -6f);
        Text message = ShellUi.PlainLabel(messageRect, "", 32, TextAnchor.MiddleCenter, Color.white);
        message.fontStyle = FontStyle.Bold;
        message.horizontalOverflow = HorizontalWrapMode.Overflow;
        message.resizeTextForBestFit = true;
        message.resizeTextMinSize = 18;
        message.resizeTextMaxSize = 32;

        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = ToastAnimations.Controller();
        // Shown even while the game is paused; only the close timer runs on game time.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;

        var toast = root.gameObject.AddComponent<LineInfoController>();
        toast.messageText = message;
        toast.animator = animator;
        return root.gameObject;
    }
}
