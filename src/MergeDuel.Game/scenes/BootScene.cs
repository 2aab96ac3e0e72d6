/*
 * Creates the start-up interface in code: each private builder makes a tree of UI objects,
 * attaches the component that runs it and hands that component its references through public
 * fields. Build is the one public entry and fixes the order, because its later steps use what the
 * earlier ones return. The loader and both dialog panels end in the UserManager, which is created
 * last for that reason. The console, the loading screen and the dialogs are built hidden, to be
 * opened later through their components. How the canvases cover one another rests on the order
 * constants, not on the order of creation.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;
using Utility;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// Lays out the boot scene, which stays for the whole run: the toast host, the log console, the loading screen,
/// the two first-run dialogs and, last, the profile boot that drives them.
/// </summary>
public static class BootScene
{
    public const string LoadingBackgroundSprite = "UI/Loading/Background";
    public const string LogoSprite = "UI/Loading/Logo";
    /// <summary>
    /// Goes to the dialogs' animation controller; the backdrop image itself is painted with
    /// ShellUi.Shade, so changing this value alone does not change that colour.
    /// </summary>
    public const float DialogShade = 0.72f;

    /// <summary>The loading screen's crest, from the top of the screen; the dialogs stand below it.</summary>
    public const float LogoTop = 6f;
    /// <summary>
    /// Keeps the proportions of the 520 x 300 picture (468 / 520 = 270 / 300 = 0.9). The title is
    /// scaled from the width alone, so a size with other proportions would move it off the ribbon.
    /// </summary>
    public static readonly Vector2 LogoSize = new(468f, 270f);

    /// <summary>Where the dialogs' frames stand: below the crest, above the loading label.</summary>
    public const float DialogY = -38f;

    /// <summary>
    /// A canvas with a higher order covers those with a lower one. The dialogs must stay above the
    /// loading screen, the policy page above the dialog that opens it, and toasts and the console
    /// above them all.
    /// </summary>
    public const int LoadingOrder = 100;
    public const int DialogOrder = 200;
    public const int PolicyOrder = 300;
    public const int ToastOrder = 500;
    public const int ConsoleOrder = 900;

    /// <summary>Builds the objects into the scene being filled now (the world's first, persistent scene).</summary>
    public static void Build()
    {
        ShellUi.Canvas("LineInfo", null, ToastOrder).gameObject.AddComponent<LineInfo>();
        BuildLogConsole();
        SceneLoader loader = BuildLoadingScreen();

        Canvas dialogs = ShellUi.Canvas("Dialogs", null, DialogOrder);
        PoliciesPanel policies = BuildPoliciesPanel(dialogs.transform);
        // The page gets a layer of its own instead of a place in the dialogs' canvas, so it can
        // cover the policies dialog while that one stays open beneath it.
        policies.policyPage = PolicyPageBuilder.Build(PolicyOrder);
        NameChangePanel nameChange = BuildNameChangePanel(dialogs.transform);

        var userObject = new GameObject("UserManager");
        var users = userObject.AddComponent<UserManager>();
        // These references arrive after AddComponent has put the component on an active object, so
        // code that runs as the component wakes cannot count on them.
        users.sceneLoader = loader;
        users.policiesPanel = policies;
        users.nameChangePanel = nameChange;
    }

    private static void BuildLogConsole()
    {
        Canvas canvas = ShellUi.Canvas("LogConsole", null, ConsoleOrder);
        var console = canvas.gameObject.AddComponent<LogConsole>();
        console.canvas = canvas;

        // A panel over the top of the screen, solid enough to read, leaving the rest of the game in view.
        var top = new Vector2(0.5f, 1f);
        RectTransform panel = ShellUi.Rect("Panel", canvas.transform, top, top, new Vector2(0f, -8f), new Vector2(1100f, 400f));
        ShellUi.Image(panel, null, new Color(0.04f, 0.04f, 0.08f, 0.9f));
        RectTransform title = ShellUi.Rect("Title", panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -6f), new Vector2(800f, 30f));
        ShellUi.PlainLabel(title, "Log (` to show or hide)", 18, TextAnchor.MiddleLeft, ShellUi.Gold);
        RectTransform close = ShellUi.Rect("CloseButton", panel, Vector2.one, Vector2.one, new Vector2(-6f, -6f), new Vector2(44f, 36f));
        ShellUi.Image(close, null, new Color(0.6f, 0.15f, 0.15f, 1f));
        close.gameObject.AddComponent<Button>().onClick.AddListener(console.ButtonClose);
        ShellUi.FillLabel("Label", close, "X", 22, TextAnchor.MiddleCenter, Color.white);

        RectTransform body = ShellUi.Stretch("Body", panel);
        // The insets keep the text clear of the header: the title ends 36 below the panel's top (6
        // + 30) and the close button 42 below it (6 + 36), so the lines start at 44.
        body.offsetMin = new Vector2(14f, 10f);
        body.offsetMax = new Vector2(-14f, -44f);
        body.gameObject.AddComponent<RectMask2D>();
        // The text hangs from the lower edge, so when there are more lines than fit, the oldest
        // run out at the top, where the mask on the body cuts them off.
        console.logText = ShellUi.FillLabel("Lines", body, "", 16, TextAnchor.LowerLeft, Color.white);
        console.logText.fontStyle = FontStyle.Normal;
        // With best fit on, the font would shrink as the log grows; off, it stays at 16.
        console.logText.resizeTextForBestFit = false;
        // Only the drawing is switched off. The object stays active, so the console component on
        // it keeps running while hidden.
        canvas.enabled = false;
    }

    private static SceneLoader BuildLoadingScreen()
    {
        Canvas canvas = ShellUi.Canvas("SceneLoader", null, LoadingOrder);

        // Built switched off: the loader reads its version label when it wakes.
        canvas.gameObject.SetActive(false);
        Transform root = canvas.transform;
        ShellUi.Image(ShellUi.Stretch("Background", root), LoadingBackgroundSprite);

        // The crest and its ribbon stand at the top, the title across the ribbon, so the first-run dialogs fit
        // between them and the loading label. The picture is 520 x 300 with the ribbon at 40..480 x 120..230.
        var top = new Vector2(0.5f, 1f);
        RectTransform logo = ShellUi.Rect("Logo", root, top, top, new Vector2(0f, -LogoTop), LogoSize);
        ShellUi.Image(logo, LogoSprite, raycastTarget: false);
        float scale = LogoSize.x / 520f;
        // The ribbon's middle is (120 + 230) / 2 = 175 down the picture. At a scale of 0.9 the
        // title's centre lies 157.5 below the crest's top and its box is 360 x 75.6, inside the
        // 396 x 99 ribbon.
        RectTransform title = ShellUi.Rect("Title", logo, top, new Vector2(0.5f, 0.5f), new Vector2(0f, -175f * scale), new Vector2(400f * scale, 84f * scale));
        ShellUi.Label(title, "Merge Duel", 60, TextAnchor.MiddleCenter, ShellUi.Cream);

        var bottom = new Vector2(0.5f, 0f);
        RectTransform hint = ShellUi.Rect("Hint", root, bottom, bottom, new Vector2(0f, 120f), new Vector2(700f, 40f));
        ShellUi.Label(hint, "Loading...", 28, TextAnchor.MiddleCenter, ShellUi.Cream);
        // The bar covers 70 to 110 above the bottom edge and the label starts at 120, which leaves
        // 10 between them. Move one and the other has to follow.
        Slider bar = ShellUi.Bar("LoadingBar", root, bottom, bottom, new Vector2(0f, 70f), new Vector2(760f, 40f));

        var corner = new Vector2(1f, 0f);
        RectTransform version = ShellUi.Rect("Version", root, corner, corner, new Vector2(-24f, 16f), new Vector2(240f, 30f));
        Text versionText = ShellUi.Label(version, "", 20, TextAnchor.LowerRight, ShellUi.Cream, bold: false);

        // The object is still inactive here, so the loader does not wake until SetActive(true)
        // below. All three fields have to be assigned before that call.
        var loader = canvas.gameObject.AddComponent<SceneLoader>();
        loader.canvas = canvas;
        loader.loadingBar = bar;
        loader.buildIndex = versionText;
        // Switched off before the object is activated, so the loader can wake without its screen
        // being drawn.
        canvas.enabled = false;
        canvas.gameObject.SetActive(true);
        return loader;
    }

    /// <summary>The shared frame of both dialogs: a shade over everything and a panel that pops in.</summary>
    private static Panel BuildDialogFrame(string name, Transform parent, Vector2 size, string title, out RectTransform frame)
    {
        RectTransform root = ShellUi.Stretch(name, parent);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // A closed dialog still fills the screen, so it has to start both transparent and open to
        // touches; otherwise its invisible shade would block whatever lies behind it.
        group.alpha = 0f;
        group.blocksRaycasts = false;

        // The shade takes every touch, so nothing behind a dialog reacts while it is open.
        ShellUi.Image(ShellUi.Stretch(ShellAnimations.BackdropChild, root), null, ShellUi.Shade);
        // The names of the backdrop and the frame come from ShellAnimations, which also supplies
        // the controller below. Keep using its constants, so that the objects and the animation
        // agree.
        frame = ShellUi.Rect(ShellAnimations.FrameChild, root, new Vector2(0f, DialogY), size);
        ShellUi.Image(frame, ShellUi.PanelSprite);
        var top = new Vector2(0.5f, 1f);
        // Leaves 30 free on each side: 740 wide in the 800 dialog, 620 in the 680 one.
        RectTransform titleRect = ShellUi.Rect("Title", frame, top, top, new Vector2(0f, -26f), new Vector2(size.x - 60f, 60f));
        ShellUi.Label(titleRect, title, 44, TextAnchor.MiddleCenter, ShellUi.Ink);

        var animator = root.gameObject.AddComponent<Animator>();
        // Unscaled time lets the dialog open and close even when the game's time scale is zero.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = ShellAnimations.Dialog(DialogShade);
        // The Panel sits on the dialog's root, so callers add their own component to that same
        // object and place their content in the frame returned through the out parameter.
        return root.gameObject.AddComponent<Panel>();
    }

    private static PoliciesPanel BuildPoliciesPanel(Transform parent)
    {
        Panel panel = BuildDialogFrame("Polices", parent, new Vector2(800f, 340f), "Before you play", out RectTransform frame);
        var policies = panel.gameObject.AddComponent<PoliciesPanel>();
        policies.panel = panel;

        RectTransform body = ShellUi.Rect("Body", frame, new Vector2(0f, 30f), new Vector2(700f, 100f));
        ShellUi.Label(
            body,
            "Welcome to Merge Duel! Please read and accept our Terms of Service and Privacy Policy to play.",
            28,
            TextAnchor.MiddleCenter,
            ShellUi.Ink,
            bold: false);

        // Buttons 230 wide with centres 250 apart leave gaps of 20. The row runs from -365 to 365,
        // which leaves 35 on each side of the 800 frame.
        var size = new Vector2(230f, 84f);
        ShellUi.Button("TermsButton", frame, new Vector2(-250f, -100f), size, ShellUi.BlueButtonSprite, "Read Terms", 28, policies.ButtonShowTerms);
        ShellUi.Button("PrivacyButton", frame, new Vector2(0f, -100f), size, ShellUi.BlueButtonSprite, "Read Privacy", 28, policies.ButtonShowPrivacy);
        ShellUi.Button("AcceptButton", frame, new Vector2(250f, -100f), size, ShellUi.GreenButtonSprite, "Accept", 36, policies.ButtonAccept);
        return policies;
    }

    private static NameChangePanel BuildNameChangePanel(Transform parent)
    {
        Panel panel = BuildDialogFrame(NameChangePanel.PageName, parent, new Vector2(680f, 340f), "Choose your name", out RectTransform frame);
        var nameChange = panel.gameObject.AddComponent<NameChangePanel>();
        nameChange.panel = panel;

        RectTransform field = ShellUi.Rect("NameInput", frame, new Vector2(0f, 12f), new Vector2(520f, 80f));
        Image fieldImage = ShellUi.Image(field, ShellUi.InputSprite);
        var input = field.gameObject.AddComponent<InputField>();
        input.targetGraphic = fieldImage;
        // The two limits count different things: one visible character is a single text element
        // but may take several chars, as many emoji do. Both are set, so a name has to satisfy
        // each.
        input.textElementLimit = NameChangePanel.NameLength;
        input.characterLimit = NameChangePanel.NameUnits;
        input.textComponent = ShellUi.FillLabel("Text", field, "", 36, TextAnchor.MiddleCenter, ShellUi.Ink, 14f);
        Text placeholder = ShellUi.FillLabel("Placeholder", field, "Type a name", 32, TextAnchor.MiddleCenter, ShellUi.Ink.WithAlpha(0.4f), 14f);
        placeholder.fontStyle = FontStyle.Italic;
        input.placeholder = placeholder;
        nameChange.nameInputField = input;

        ShellUi.Button("AcceptButton", frame, new Vector2(0f, -100f), new Vector2(300f, 88f), ShellUi.GreenButtonSprite, "Let's go!", 38, nameChange.ButtonAccept);
        // Submitting from the keyboard takes the same route as the button. The submitted text is
        // dropped, because ButtonAccept takes no argument and the panel already holds the input
        // field.
        input.onSubmit.AddListener(_ => nameChange.ButtonAccept());
        return nameChange;
    }
}
