/*
 * Builds the menu scene in code instead of loading a prepared layout. Register hands Build to the
 * runtime as the scene's builder; Build then creates the pages one by one under a shared parent
 * object. The helpers create the widgets and store the texts, images and buttons that change later
 * in fields of the page and panel components, and connect clicks to the lobby's methods. Order
 * matters in two ways: a component must exist before another is linked to it, and children added
 * later lie over earlier ones.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// Lays out the "Home" scene: the menu pages, each a full-screen layer, under one page registry that is added
/// last so it collects them all.
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home";

    public const string LobbyBackgroundSprite = "UI/Lobby/Background";
    public const string AvatarSprite = "UI/Lobby/Avatar";
    public const string LevelBadgeSprite = "UI/Lobby/LevelBadge";
    public const string CupSprite = "UI/Lobby/Cup";
    public const string SettingsSprite = "UI/Lobby/Settings";
    public const string MarketSprite = "UI/Lobby/Market";
    public const string BattlePassSprite = "UI/Lobby/BattlePass";
    public const string CommunitySprite = "UI/Lobby/Community";
    public const string CollectionSprite = "UI/Lobby/Collection";
    public const string LeaderboardSprite = "UI/Lobby/Leaderboard";
    public const string HeroPathSprite = "UI/Lobby/HeroPath";
    public const string MatchmakingBackgroundSprite = "UI/Matchmaking/Background";
    public const string SelfCharacterSprite = "UI/Matchmaking/Self";
    public const string VersusSprite = "UI/Matchmaking/Versus";
    /// <summary>
    /// The character's number is appended directly, so the sprite names run from
    /// "UI/Matchmaking/Characters/0" to "UI/Matchmaking/Characters/5".
    /// </summary>
    public const string CharacterSpritePrefix = "UI/Matchmaking/Characters/";
    public const int CharacterCount = 6;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        ShellSettings settings = ShellSettings.Load();
        var pages = new GameObject("Pages");
        // Built ahead of the lobby because both the lobby's preview panel and its badge are given
        // this page below.
        HeroPathPage heroPath = HeroPathPageBuilder.Build(pages.transform);
        LobbyPage lobby = BuildLobby(pages.transform, settings);
        lobby.heroPathPanel = HeroPathPanelBuilder.Build(lobby.canvas.transform, heroPath);
        // The badge is never null here: BuildLobby has assigned it from AttachHeroPathBadge, which
        // leaves this link to be set now.
        lobby.heroPathBadge!.heroPath = heroPath;
        BuildMatchmaking(pages.transform);
        CollectionPageBuilder.Build(pages.transform);
        HistoryPageBuilder.Build(pages.transform);
        // A new page has to be built above this line, under the same parent, to be collected.
        pages.AddComponent<PageManager>();
    }

    /// <summary>
    /// The LobbyPage component is added before any widget because the buttons bind to its methods
    /// and the panels are stored in its fields. The hero path panel and the badge's page link are
    /// still unset on return; Build supplies them.
    /// </summary>
    private static LobbyPage BuildLobby(Transform parent, ShellSettings settings)
    {
        Canvas canvas = ShellUi.Canvas(LobbyPage.PageName, parent, 0);
        Transform root = canvas.transform;
        var lobby = canvas.gameObject.AddComponent<LobbyPage>();
        lobby.canvas = canvas;
        lobby.communityUrl = settings.communityUrl;
        // First child of the canvas, so everything added after it is drawn over the picture.
        ShellUi.Image(ShellUi.Stretch("Background", root), LobbyBackgroundSprite);

        // Must come before the cup panel, which writes its text into this ProfilePanel.
        lobby.profilePanel = BuildProfilePanel(root);
        BuildCupPanel(root, lobby.profilePanel);
        BuildHistoryButton(root, lobby);
        lobby.unitPanel = BuildDeck(root);
        lobby.currencyPanel = CurrencyPanelBuilder.Build(root);

        // Anchors are fractions of the parent, (0, 0) at the bottom left and (1, 1) at the top
        // right. From this corner, negative offsets point into the screen.
        var topRight = new Vector2(1f, 1f);
        ShellUi.IconButton("SettingsButton", root, topRight, new Vector2(-64f, -60f), SettingsSprite, "Settings", lobby.ButtonSettings);

        // The three buttons stand 130 units apart (110, -20, -150). The right column uses the same
        // heights with x negated, so a change to one side needs the same change on the other.
        var left = new Vector2(0f, 0.5f);
        ShellUi.IconButton("MarketButton", root, left, new Vector2(84f, 110f), MarketSprite, "Shop", lobby.ButtonMarket);
        ShellUi.IconButton("BattlePassButton", root, left, new Vector2(84f, -20f), BattlePassSprite, "Battle Pass", lobby.ButtonBattlePass);
        ShellUi.IconButton("CommunityButton", root, left, new Vector2(84f, -150f), CommunitySprite, "Community", lobby.ButtonDiscord);

        // The collection, the board and the road, down the right edge.
        var right = new Vector2(1f, 0.5f);
        Button units = ShellUi.IconButton("UnitsButton", root, right, new Vector2(-84f, 110f), CollectionSprite, "Units", lobby.ButtonUnits);
        lobby.unitButton = UnitBadgeBuilder.Attach(units);
        ShellUi.IconButton("LeaderboardButton", root, right, new Vector2(-84f, -20f), LeaderboardSprite, "Ranking", lobby.ButtonLeaderboard);
        Button heroPathButton = ShellUi.IconButton("HeroPathButton", root, right, new Vector2(-84f, -150f), HeroPathSprite, "Hero Path", lobby.ButtonHeroPath);
        lobby.heroPathBadge = AttachHeroPathBadge(heroPathButton);

        var bottom = new Vector2(0.5f, 0f);
        // Anchor and pivot are both the bottom centre, so the offset places the button's lower
        // edge: it covers 36 to 156 units above the screen's bottom.
        RectTransform play = ShellUi.Rect("PlayButton", root, bottom, bottom, new Vector2(0f, 36f), new Vector2(380f, 120f));
        ShellUi.Button(play, ShellUi.GreenButtonSprite, out _).onClick.AddListener(lobby.ButtonPlay);
        ShellUi.FillLabel("Label", play, "BATTLE", 60, TextAnchor.MiddleCenter, Color.white, 8f);

        // Last, so the open panel lies over the side buttons it covers.
        lobby.leaderboardPanel = LeaderboardPanelBuilder.Build(root);
        return lobby;
    }

    // The same red bubble as the unit button's, counting the rewards that wait for their claim.
    private static HeroPathBadge AttachHeroPathBadge(Button button)
    {
        var rect = (RectTransform)button.transform;
        // The component sits on the button, not on the bubble, so it stays active while the bubble
        // is switched off.
        var badge = rect.gameObject.AddComponent<HeroPathBadge>();
        var topRight = new Vector2(1f, 1f);
        // Pivoted at its centre and set 8 units in from the button's corner, the 40-unit bubble
        // sticks out 12 units past the top and right edges.
        RectTransform bubble = ShellUi.Rect("Notification", rect, topRight, new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        // Not a raycast target, so the bubble does not take clicks meant for the button beneath
        // it.
        ShellUi.Image(bubble, UnitBadgeBuilder.BadgeSprite, raycastTarget: false);
        badge.countText = ShellUi.FillLabel("Count", bubble, "0", 22, TextAnchor.MiddleCenter, Color.white, 4f);
        badge.badgeObject = bubble.gameObject;
        // Starts hidden, so the placeholder "0" is not seen before the bubble is switched on
        // through badgeObject.
        bubble.gameObject.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Returns the panel with cupText still unset; BuildCupPanel fills that field.
    /// </summary>
    private static ProfilePanel BuildProfilePanel(Transform root)
    {
        var topLeft = new Vector2(0f, 1f);
        RectTransform rect = ShellUi.Rect("ProfilePanel", root, topLeft, topLeft, new Vector2(20f, -16f), new Vector2(470f, 128f));
        ShellUi.Image(rect, ShellUi.PanelDarkSprite, raycastTarget: false);
        var panel = rect.gameObject.AddComponent<ProfilePanel>();

        var left = new Vector2(0f, 0.5f);
        RectTransform avatar = ShellUi.Rect("Avatar", rect, left, left, new Vector2(14f, 0f), new Vector2(100f, 100f));
        ShellUi.Image(avatar, AvatarSprite, raycastTarget: false);
        var corner = new Vector2(1f, 0f);
        // A child of the avatar, so it moves with the picture whose lower right corner it
        // overlaps.
        RectTransform badge = ShellUi.Rect("LevelBadge", avatar, corner, new Vector2(0.5f, 0.5f), new Vector2(-6f, 8f), new Vector2(48f, 48f));
        ShellUi.Image(badge, LevelBadgeSprite, raycastTarget: false);
        panel.levelText = ShellUi.FillLabel("Level", badge, "1", 24, TextAnchor.MiddleCenter, Color.white, 4f);

        // 134 is the avatar's inset of 14, its width of 100 and a gap of 20. The experience bar
        // below starts at the same x.
        RectTransform name = ShellUi.Rect("Name", rect, topLeft, topLeft, new Vector2(134f, -14f), new Vector2(320f, 48f));
        panel.nameText = ShellUi.Label(name, "", 34, TextAnchor.MiddleLeft, ShellUi.Cream);

        panel.experienceSlider = ShellUi.Bar("ExperienceBar", rect, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(134f, 20f), new Vector2(316f, 38f));
        // Parented to the slider, which must therefore exist first; the text then lies over the
        // bar.
        panel.experienceText = ShellUi.FillLabel("Experience", panel.experienceSlider.transform, "0/100", 22, TextAnchor.MiddleCenter, Color.white, 2f);
        return panel;
    }

    // Beside the profile panel, level with its bar: clear of the leaderboard, which opens over the left side
    // after a match, and of the sky above.
    private static void BuildHistoryButton(Transform root, LobbyPage lobby)
    {
        var topLeft = new Vector2(0f, 1f);
        // The profile panel ends at x = 20 + 470 = 490, so 500 leaves a gap of 10. Moving or
        // widening that panel means moving this button too.
        RectTransform rect = ShellUi.Rect("HistoryButton", root, topLeft, topLeft, new Vector2(500f, -80f), new Vector2(112f, 56f));
        ShellUi.Button(rect, ShellUi.BlueButtonSprite, out _).onClick.AddListener(lobby.ButtonHistory);
        ShellUi.FillLabel("Label", rect, "History", 24, TextAnchor.MiddleCenter, Color.white, 6f);
    }

    /// <summary>
    /// The cups are shown in a separate panel at the top centre, yet their text belongs to the
    /// given ProfilePanel, which thus holds every changing text of the player's header.
    /// </summary>
    private static void BuildCupPanel(Transform root, ProfilePanel panel)
    {
        var top = new Vector2(0.5f, 1f);
        RectTransform rect = ShellUi.Rect("CupPanel", root, top, top, new Vector2(0f, -24f), new Vector2(230f, 76f));
        ShellUi.Image(rect, ShellUi.PanelDarkSprite, raycastTarget: false);
        var left = new Vector2(0f, 0.5f);
        RectTransform icon = ShellUi.Rect("CupIcon", rect, left, left, new Vector2(10f, 0f), new Vector2(62f, 62f));
        ShellUi.Image(icon, CupSprite, raycastTarget: false);
        RectTransform count = ShellUi.Rect("Cups", rect, left, left, new Vector2(80f, 0f), new Vector2(136f, 56f));
        panel.cupText = ShellUi.Label(count, "0", 40, TextAnchor.MiddleCenter, ShellUi.Gold);
    }

    private static UnitPanel BuildDeck(Transform root)
    {
        RectTransform rect = ShellUi.Rect("UnitPanel", root, new Vector2(0f, 10f), new Vector2(760f, 230f));
        ShellUi.Image(rect, ShellUi.PanelSprite, raycastTarget: false);
        var panel = rect.gameObject.AddComponent<UnitPanel>();
        var top = new Vector2(0.5f, 1f);
        RectTransform title = ShellUi.Rect("Title", rect, top, top, new Vector2(0f, -10f), new Vector2(400f, 44f));
        ShellUi.Label(title, "Battle Deck", 34, TextAnchor.MiddleCenter, ShellUi.Ink);

        RectTransform content = ShellUi.Rect("Content", rect, new Vector2(0f, -24f), new Vector2(720f, 150f));
        ShellUi.Row(content, 18f);
        // The row is left empty here; UnitPanel receives it as the parent for its content.
        panel.content = content;
        return panel;
    }

    private static MatchmakingPage BuildMatchmaking(Transform parent)
    {
        Canvas canvas = ShellUi.Canvas(MatchmakingPage.PageName, parent, 10);
        Transform root = canvas.transform;
        var page = canvas.gameObject.AddComponent<MatchmakingPage>();
        page.canvas = canvas;
        ShellUi.Image(ShellUi.Stretch("Background", root), MatchmakingBackgroundSprite);

        var top = new Vector2(0.5f, 1f);
        RectTransform title = ShellUi.Rect("Title", root, top, top, new Vector2(0f, -30f), new Vector2(900f, 80f));
        ShellUi.Label(title, "Finding an opponent", 56, TextAnchor.MiddleCenter, ShellUi.Cream);

        // The out arguments write straight into the page's fields. The player's own picture goes
        // to a local instead, since it is set once on the next line and the page keeps no
        // reference to it.
        BuildFighterCard(root, "SelfCard", -390f, out Image selfImage, out page.selfUserNameText, out page.selfUserLevel);
        selfImage.sprite = Resources.Load<Sprite>(SelfCharacterSprite);
        // Centres 780 apart and cards 400 wide leave 380 units between them for the 200-unit
        // versus picture.
        BuildFighterCard(root, "EnemyCard", 390f, out page.enemyCharacterImage, out page.enemyUserNameText, out page.enemyUserLevel);
        ShellUi.Image(ShellUi.Rect("Versus", root, new Vector2(0f, 10f), new Vector2(200f, 200f)), VersusSprite, raycastTarget: false);
        ShellUi.Label(ShellUi.Rect("VersusText", root, new Vector2(0f, 10f), new Vector2(200f, 120f)), "VS", 90, TextAnchor.MiddleCenter, ShellUi.Gold);

        for (int i = 0; i < CharacterCount; i++)
        {
            Sprite? sprite = Resources.Load<Sprite>(CharacterSpritePrefix + i);
            // A missing sprite is skipped, so list positions can differ from file numbers: without
            // number 2, character 3 lands at index 2. Use the list's Count, not CharacterCount, as
            // the limit when picking one.
            if (sprite != null) page.characterSprites.Add(sprite);
        }

        // Shows the first loaded character to begin with; the count check avoids an out-of-range
        // index when none loaded.
        page.enemyCharacterImage.sprite = page.characterSprites.Count > 0 ? page.characterSprites[0] : null;
        return page;
    }

    /// <summary>
    /// Shared by both fighters, with x as the only difference in layout. Picture, name and level
    /// come back empty for the caller to fill or store.
    /// </summary>
    private static void BuildFighterCard(Transform root, string name, float x, out Image picture, out Text nameText, out Text levelText)
    {
        RectTransform card = ShellUi.Rect(name, root, new Vector2(x, -10f), new Vector2(400f, 470f));
        ShellUi.Image(card, ShellUi.PanelSprite, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform pictureRect = ShellUi.Rect("Picture", card, top, top, new Vector2(0f, -30f), new Vector2(260f, 260f));
        picture = ShellUi.Image(pictureRect, null, raycastTarget: false);
        RectTransform nameRect = ShellUi.Rect("Name", card, new Vector2(0f, -105f), new Vector2(360f, 60f));
        nameText = ShellUi.Label(nameRect, "", 40, TextAnchor.MiddleCenter, ShellUi.Ink);
        RectTransform levelRect = ShellUi.Rect("Level", card, new Vector2(0f, -175f), new Vector2(200f, 50f));
        levelText = ShellUi.Label(levelRect, "", 34, TextAnchor.MiddleCenter, ShellUi.Ink, bold: false);
    }
}
