/*
 * Builds the match's on-screen controls and keeps references to the parts that other code must
 * drive. The static Build fills one instance through private helpers and returns it; the scene
 * then hands its texts, icons and buttons to the players, the monster manager and the tutorial.
 * The HUD has no update loop of its own, so what changes during play is changed by those holders.
 * The boss roulette has a separate canvas above the HUD's, and only its page component is kept
 * here.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using Object = MergeDuel.Engine.Object;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// The match HUD: both sides' corner panels, the user's build button and skill button, the boss countdown with
/// the next boss's icon, the damage flash and the boss roulette.
/// </summary>
public sealed class GameSceneHud
{
    public const string BuildActiveSprite = "UI/button_build_active";
    public const string BuildInactiveSprite = "UI/button_build_inactive";
    public const string DamageFlashSprite = "UI/damage_flash";
    public const string BossTimerSprite = "UI/boss_timer";
    public const string DimSprite = "UI/dim";
    public const string RouletteFrameSprite = "UI/roulette_frame";
    public const string RouletteMarkerSprite = "UI/roulette_marker";
    public const float BossTimerWidth = 210f;

    /// <summary>The bottom bar (upgrade row, build button, skill button) is centred between the castles.</summary>
    public const float BuildButtonWidth = 140f;
    public const float SkillButtonSize = 92f;
    public const float BarGap = 8f;
    /// <summary>
    /// Half the bar's total width to the left of centre, which is -(row + 248) / 2. With a row 300
    /// wide, for example, the bar would run from -274 to 274.
    /// </summary>
    public const float BottomBarLeft = -(UpgradeButtonRow.Width + BarGap + BuildButtonWidth + BarGap + SkillButtonSize) * 0.5f;
    public const int RouletteSlots = 30;
    public const float RouletteSpacing = 130f;

    /// <summary>
    /// Build assigns every field marked null! before it returns, so an instance is complete only
    /// when it comes from there. The skill panel is the exception and may stay null.
    /// </summary>
    public Canvas canvas = null!;
    public SideHud user = null!;
    public SideHud bot = null!;
    public TowerBuildButton buildButton = null!;
    public Button buildButtonControl = null!;
    public RectTransform skillButton = null!;
    public PlayerSkillPanel? skillPanel;
    public Text bossTimeText = null!;
    public Image nextBossIcon = null!;
    public Animator damageFlash = null!;
    public DecideBossPage decideBossPage = null!;

    public static GameSceneHud Build()
    {
        var hud = new GameSceneHud();
        // Order 10 puts the HUD below the roulette at 20 and the tutorial at 30.
        hud.canvas = ShellUi.Canvas("MatchHud", null, 10);
        Transform root = hud.canvas.transform;

        RectTransform flash = ShellUi.Stretch("DamageFlash", root);
        // The flash covers the whole screen, so it starts fully transparent and takes no touches.
        // As the first child, it also lies behind the other HUD parts.
        ShellUi.Image(flash, DamageFlashSprite, new Color(1f, 1f, 1f, 0f), raycastTarget: false);
        hud.damageFlash = flash.gameObject.AddComponent<Animator>();
        hud.damageFlash.runtimeAnimatorController = MatchAnimations.Flash("Show", 0.45f);

        hud.user = SideHud.Build(root, bot: false);
        hud.bot = SideHud.Build(root, bot: true);
        BuildBossTimer(hud, root);
        BuildButtons(hud, root);
        hud.decideBossPage = BuildRoulette();
        return hud;
    }

    private static void BuildBossTimer(GameSceneHud hud, Transform root)
    {
        var top = new Vector2(0.5f, 1f);
        RectTransform panel = ShellUi.Rect("BossTimer", root, top, top, new Vector2(0f, -6f), new Vector2(BossTimerWidth, 70f));
        ShellUi.Image(panel, BossTimerSprite);
        // The icon takes 10 to 66 of the panel's 210 width and the time 68 to 198, so widening
        // either one makes them overlap.
        RectTransform icon = ShellUi.Rect("NextBossIcon", panel, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(56f, 56f));
        // The first catalog row supplies the starting picture, so the catalog needs at least one
        // row. The monster manager later receives this same image.
        hud.nextBossIcon = ShellUi.Image(icon, BossCatalog.Current.Rows[0].IconPath);
        RectTransform time = ShellUi.Rect("BossTime", panel, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(130f, 50f));
        hud.bossTimeText = ShellUi.PlainLabel(time, "", 32, TextAnchor.MiddleCenter, Color.white);
    }

    private static void BuildButtons(GameSceneHud hud, Transform root)
    {
        var bottom = new Vector2(0.5f, 0f);
        // The positions of both buttons are left edges measured from the screen's centre, because
        // the anchor is the bottom centre and the pivot is the lower left corner. With a row 300
        // wide, the build button starts at -274 + 300 + 8 = 34 and the skill button at 34 + 140 +
        // 8 = 182, ending at 274.
        float buildLeft = BottomBarLeft + UpgradeButtonRow.Width + BarGap;
        RectTransform build = ShellUi.Rect("BuildButton", root, bottom, Vector2.zero, new Vector2(buildLeft, 6f), new Vector2(BuildButtonWidth, 92f));
        hud.buildButton = build.gameObject.AddComponent<TowerBuildButton>();
        hud.buildButtonControl = ShellUi.Button(build, BuildInactiveSprite, out Image buildImage);
        // The button component gets the image together with both sprites, so it can switch the
        // picture itself. The button starts with the inactive one.
        hud.buildButton.buttonImage = buildImage;
        hud.buildButton.activeSprite = Resources.Load<Sprite>(BuildActiveSprite);
        hud.buildButton.deActiveSprite = Resources.Load<Sprite>(BuildInactiveSprite);

        RectTransform caption = ShellUi.Rect("Caption", build, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(130f, 30f));
        ShellUi.PlainLabel(caption, "Build", 24, TextAnchor.MiddleCenter, Color.white);
        // Icon and cost meet at the button's centre line through opposite pivots: the icon ends 8
        // left of it and the cost starts 4 left of it, a gap of 4.
        RectTransform manaIcon = ShellUi.Rect("ManaIcon", build, new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-8f, 12f), new Vector2(28f, 28f));
        ShellUi.Image(manaIcon, SideHud.ManaSprite);
        RectTransform cost = ShellUi.Rect("Cost", build, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(-4f, 8f), new Vector2(70f, 36f));
        hud.buildButton.buildCostText = ShellUi.PlainLabel(cost, "10", 26, TextAnchor.MiddleLeft, Color.white);

        // The skill button itself comes with the player skill; the scene points it at the user's side.
        hud.skillButton = ShellUi.Rect("SkillButton", root, bottom, Vector2.zero, new Vector2(buildLeft + BuildButtonWidth + BarGap, 6f), new Vector2(SkillButtonSize, SkillButtonSize));
        PlayerSkillPanel? template = Resources.Load<PlayerSkillPanel>(PlayerSkillPanelTemplate.PanelPath);
        // The instance is placed under the empty rectangle made above, which gives it its position
        // in the bar. If the template is missing, that rectangle simply stays empty.
        if (template != null) hud.skillPanel = Object.Instantiate(template, hud.skillButton);
    }

    /// <summary>The roulette on its own layer: a dimmed screen, a masked strip of slots and a centre marker.</summary>
    private static DecideBossPage BuildRoulette()
    {
        Canvas canvas = ShellUi.Canvas("BossRoulette", null, 20);
        var page = canvas.gameObject.AddComponent<DecideBossPage>();
        var animator = canvas.gameObject.AddComponent<Animator>();
        // The controller is built for a child called "Panel", so the object created below has to
        // keep exactly that name.
        animator.runtimeAnimatorController = MatchAnimations.OpenClose("Panel");
        page.animator = animator;

        RectTransform panel = ShellUi.Stretch("Panel", canvas.transform);
        // The spin is a show, not a dialog: building and merging go on underneath it.
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        ShellUi.Image(panel, DimSprite, new Color(0f, 0f, 0f, 0.45f));

        var center = new Vector2(0.5f, 0.5f);
        RectTransform frame = ShellUi.Rect("Frame", panel, center, center, new Vector2(0f, 20f), new Vector2(760f, 190f));
        ShellUi.Image(frame, RouletteFrameSprite);
        RectTransform title = ShellUi.Rect("Title", frame, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(500f, 44f));
        ShellUi.PlainLabel(title, "Next boss", 32, TextAnchor.MiddleCenter, Color.white);

        RectTransform viewport = ShellUi.Rect("Viewport", frame, center, center, Vector2.zero, new Vector2(720f, 150f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // The strip's left edge is measured from the viewport's centre. At -3.5 * 130 = -455, slot
        // 3, whose centre is 455 along the strip, starts under the marker. To bring slot n there,
        // the strip's x has to be -(n + 0.5) * 130, which is -3835 for the last slot, 29.
        RectTransform strip = ShellUi.Rect("Strip", viewport, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-3.5f * RouletteSpacing, 0f), new Vector2(RouletteSlots * RouletteSpacing, 130f));
        page.itemParent = strip;
        for (int i = 0; i < RouletteSlots; i++)
        {
            RectTransform slot = ShellUi.Rect("Slot" + i, strip, new Vector2(0f, 0.5f), center, new Vector2((i + 0.5f) * RouletteSpacing, 0f), new Vector2(RouletteTemplates.ItemSize, RouletteTemplates.ItemSize));
            // Slots are added from left to right, so an index in the list is also the place on the
            // strip. They are empty rectangles here; the pictures come from the page's items.
            page.bossSlots.Add(slot);
        }

        // The marker belongs to the viewport, not the strip, so it stays at the centre while the
        // strip moves. Created after the strip, it is drawn over the slots.
        RectTransform marker = ShellUi.Rect("Marker", viewport, center, center, Vector2.zero, new Vector2(RouletteSpacing, 150f));
        ShellUi.Image(marker, RouletteMarkerSprite, raycastTarget: false);
        page.centerTransform = marker;

        // Uses the same boss type as key that the monster manager uses for its templates, so one
        // type finds both the roulette picture and the monster.
        foreach (BossKind boss in BossCatalog.Current.Rows) page.items[boss.Type] = Resources.Load<GameObject>(boss.RouletteItemPath)!;
        return page;
    }
}
