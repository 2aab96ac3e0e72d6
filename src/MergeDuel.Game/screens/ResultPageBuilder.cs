/*
 * Creates the match's result page and its bonus page in code, from one set of shared pieces. Build
 * and BuildAdReward each start with DimmedPage, which gives a layer with its own canvas, then put
 * a window on it and fill that with tiles and buttons. The helpers return the texts, images and
 * bars that change, and these are stored in the page's public fields, so the page's own Show can
 * fill them later. Positions are fixed numbers that depend on each other, so moving one piece
 * usually means checking its neighbours.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the match's result page the way a scene file would: a dimmed screen, a victory or defeat ribbon over
/// a window with the win-streak and experience bars, a row of reward tiles, and the claim and ad buttons.
/// </summary>
public static class ResultPageBuilder
{
    /// <summary>
    /// Also used by ReportPageBuilder for its own dim screen, so a change here shows on that page
    /// too.
    /// </summary>
    public const string DimSprite = "UI/Result/Dim";
    public const string WindowSprite = "UI/Result/Window";
    public const string VictorySprite = "UI/Result/Victory";
    public const string DefeatSprite = "UI/Result/Defeat";
    public const string SectionSprite = "UI/Result/SectionPanel";
    public const string StreakBarSprite = "UI/Result/StreakBar";
    public const string StreakBarFillSprite = "UI/Result/StreakBarFill";
    public const string ExpBarSprite = "UI/Result/ExpBar";
    public const string ExpBarFillSprite = "UI/Result/ExpBarFill";
    public const string StreakIconSprite = "UI/Result/StreakStar";
    public const string LevelBadgeSprite = "UI/Result/LevelStar";
    public const string TileSprite = "UI/Result/RewardTile";
    public const string CupSprite = "UI/Result/Cup";
    public const string GoldSprite = "UI/Result/Gold";
    public const string NewUnitSprite = "UI/Result/NewUnitTile";
    public const string ClaimButtonSprite = "UI/Result/ClaimButton";
    public const string AdButtonSprite = "UI/Result/AdButton";
    public const string TimerSprite = "UI/Result/Timer";

    /// <summary>Above the HUD and the boss roulette.</summary>
    public const int SortingOrder = 40;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Sized so that the bonus page's five tiles fit the 760 wide row: 5 x 132 plus four gaps of 22
    /// is 748. The result page has four, which take 594. A sixth tile would need 902.
    /// </summary>
    private static readonly Vector2 TileSize = new(132f, 150f);
    private static readonly Color Ink = ShellUi.Ink;

    /// <summary>Builds the page under <paramref name="pages"/>, the object whose registry collects it.</summary>
    public static ResultPage Build(Transform pages)
    {
        // The canvas is made first because ResultPage's Show, Hide and Visible all use it. The
        // page's reporter is not set here, and until it is, the Report button does nothing.
        RectTransform rect = DimmedPage("ResultPage", pages, SortingOrder, out Canvas canvas);
        var page = rect.gameObject.AddComponent<ResultPage>();
        page.canvas = canvas;

        RectTransform window = ShellUi.Rect("Window", rect, new Vector2(0f, -40f), new Vector2(820f, 590f));
        ShellUi.Image(window, WindowSprite, raycastTarget: false);
        // Kept so that ResultPage.Show can scale the whole window in as one piece.
        page.window = window;

        // Both ribbons are built at the same place, after the window so that they draw over its
        // top edge. ResultPage.Show activates one and deactivates the other according to the
        // result.
        page.winDesign = BuildDesign("WinDesign", rect, VictorySprite, "VICTORY", ShellUi.Cream);
        page.loseDesign = BuildDesign("LoseDesign", rect, DefeatSprite, "DEFEAT", Color.Hex(0xDCE3F5));

        // The pieces stack down the 590 high window, whose centre is 0: the streak strip covers
        // 201 to 127, experience 117 to 43, the reward tiles -19 to -169 and the claim button -185
        // to -281. Making one taller means moving those below it.
        page.winStreakProgress = BuildStreak(window);
        page.experienceProgress = BuildExperience(window);
        BuildRewards(window, page);
        BuildButtons(window, page);
        return page;
    }

    /// <summary>Builds the ad reward page under <paramref name="pages"/>: the match's rewards and one claim button.</summary>
    public static AdRewardPage BuildAdReward(Transform pages)
    {
        // One above the result page, so the bonus page covers it; the report page goes one higher
        // still.
        RectTransform rect = DimmedPage("AdRewardPage", pages, SortingOrder + 1, out Canvas canvas);
        var page = rect.gameObject.AddComponent<AdRewardPage>();
        page.canvas = canvas;

        RectTransform window = ShellUi.Rect("Window", rect, new Vector2(0f, 0f), new Vector2(820f, 420f));
        ShellUi.Image(window, WindowSprite, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform title = ShellUi.Rect("Title", window, top, top, new Vector2(0f, -24f), new Vector2(600f, 60f));
        ShellUi.Label(title, "Bonus Rewards", 44, TextAnchor.MiddleCenter, Ink);

        RectTransform row = RewardRow(window, new Vector2(0f, 10f));
        page.rewardCupText = AmountTile("Cups", row, CupSprite, ShellUi.Gold);
        page.rewardGoldText = AmountTile("Gold", row, GoldSprite, ShellUi.Gold);
        // This page has two cards, one for the match and one for the win streak, where the result
        // page's row has just the first.
        page.cardObject = RewardCard("CardReward", row, Vector2.zero, TileSize, 28);
        page.winStreakCardObject = RewardCard("StreakReward", row, Vector2.zero, TileSize, 28);
        page.unitObject = UnlockedUnitTile(row, out page.unitIconImage, out page.unitNameText);

        ClaimButton(window, 70f, page.ButtonClaim);
        return page;
    }

    /// <summary>A full-screen layer with its own drawing order, under a dim screen.</summary>
    private static RectTransform DimmedPage(string name, Transform pages, int sortingOrder, out Canvas canvas)
    {
        RectTransform rect = ShellUi.Stretch(name, pages);
        canvas = rect.gameObject.AddComponent<Canvas>();
        // Without the override a nested canvas would be drawn in its parent's order, and the
        // number given by the caller would not count.
        canvas.overrideSorting = true;
        canvas.sortingOrder = sortingOrder;

        // It opens over the match's buttons, where the player may be pressing as the match ends.
        PressGuard.Add(canvas);

        // The dim screen takes every touch, so nothing of the match below can be pressed.
        ShellUi.Image(ShellUi.Stretch("Dim", rect), DimSprite, new Color(0.03f, 0.02f, 0.08f, 0.78f));
        return rect;
    }

    /// <summary>
    /// Returns the ribbon's object because ResultPage switches it on or off as a whole; the title
    /// is its child and goes with it.
    /// </summary>
    private static GameObject BuildDesign(string name, RectTransform page, string sprite, string title, Color colour)
    {
        var top = new Vector2(0.5f, 1f);
        RectTransform ribbon = ShellUi.Rect(name, page, top, top, new Vector2(0f, -2f), new Vector2(560f, 205f));
        ShellUi.Image(ribbon, sprite, raycastTarget: false);
        RectTransform label = ShellUi.Rect("Title", ribbon, new Vector2(0f, -4f), new Vector2(380f, 76f));
        ShellUi.Label(label, title, 58, TextAnchor.MiddleCenter, colour);
        return ribbon.gameObject;
    }

    /// <summary>
    /// Adds the progress component to the strip itself and hands it the parts it updates.
    /// ResultPage.Show calls its Init and Show for each result.
    /// </summary>
    private static WinStreakProgress BuildStreak(RectTransform window)
    {
        RectTransform section = Section("WinStreak", window, 164f);
        var progress = section.gameObject.AddComponent<WinStreakProgress>();
        Caption(section, "Win Streak", StreakIconSprite);
        // The bar spans -150 to 230 from the strip's centre. That starts just after the caption,
        // which ends at -152, and leaves room for the reward card at 291 to 361.
        progress.currentSlider = Bar("StreakBar", section, StreakBarSprite, StreakBarFillSprite, new Vector2(40f, 0f), 380f);
        // Made a child of the bar, so it is centred on the bar and drawn over its fill.
        progress.progressText = ShellUi.FillLabel("Progress", progress.currentSlider.transform, "0/5", 26, TextAnchor.MiddleCenter, Color.white, 2f);

        // The streak's own reward card stays hidden until a completed streak fills it.
        progress.rewardItem = RewardCard("StreakReward", section, new Vector2(326f, 0f), new Vector2(70f, 70f), 20);
        progress.rewardItem.gameObject.SetActive(false);
        return progress;
    }

    private static ExperienceProgress BuildExperience(RectTransform window)
    {
        RectTransform section = Section("Experience", window, 80f);
        var progress = section.gameObject.AddComponent<ExperienceProgress>();
        Caption(section, "Level", LevelBadgeSprite);
        RectTransform badge = ShellUi.Rect("LevelBadge", section, new Vector2(-150f, 0f), new Vector2(62f, 62f));
        ShellUi.Image(badge, HomeScene.LevelBadgeSprite, raycastTarget: false);
        progress.levelText = ShellUi.FillLabel("Level", badge, "1", 28, TextAnchor.MiddleCenter, Color.white, 6f);
        // Wider than the streak bar and set further right, since the level badge stands before it
        // and no reward card follows.
        progress.currentExpBar = Bar("ExpBar", section, ExpBarSprite, ExpBarFillSprite, new Vector2(90f, 0f), 440f);
        progress.expProgressText = ShellUi.FillLabel("Progress", progress.currentExpBar.transform, "0/100", 26, TextAnchor.MiddleCenter, Color.white, 2f);
        return progress;
    }

    /// <summary>
    /// Fills the page's fields from the tiles it makes. The order of the calls is the order of the
    /// tiles in the row.
    /// </summary>
    private static void BuildRewards(RectTransform window, ResultPage page)
    {
        RectTransform title = ShellUi.Rect("RewardsTitle", window, new Vector2(0f, 2f), new Vector2(400f, 44f));
        ShellUi.Label(title, "Rewards", 34, TextAnchor.MiddleCenter, Ink);

        RectTransform row = RewardRow(window, new Vector2(0f, -94f));
        page.rewardCupText = AmountTile("Cups", row, CupSprite, ShellUi.Gold);
        page.rewardGoldText = AmountTile("Gold", row, GoldSprite, ShellUi.Gold);
        page.rewardCard = RewardCard("CardReward", row, Vector2.zero, TileSize, 28);
        // Passing the fields as out arguments lets the tile assign them directly; they must stay
        // fields, as a property cannot be passed this way.
        page.unitObject = UnlockedUnitTile(row, out page.unitIconImage, out page.unitNameText);
    }

    /// <summary>A centred row of reward tiles; hidden tiles leave no gap.</summary>
    private static RectTransform RewardRow(RectTransform window, Vector2 position)
    {
        // As high as one tile, so a change to TileSize carries over to the row; the width of 760
        // does not follow it.
        RectTransform row = ShellUi.Rect("Rewards", window, position, new Vector2(760f, TileSize.y));
        ShellUi.Row(row, 22f);
        return row;
    }

    // "NEW UNIT" over the unit's picture, its name under it.
    private static GameObject UnlockedUnitTile(RectTransform row, out Image picture, out Text name)
    {
        // The tile itself is what gets returned, so ResultPage.ShowUnlockedUnit can hide picture,
        // name and label together when no unit was unlocked.
        RectTransform unit = Tile("UnlockedUnit", row, NewUnitSprite);
        var top = new Vector2(0.5f, 1f);
        RectTransform badge = ShellUi.Rect("NewLabel", unit, top, top, new Vector2(0f, -4f), new Vector2(124f, 28f));
        ShellUi.Label(badge, "NEW UNIT", 22, TextAnchor.MiddleCenter, Color.Hex(0x7CFC8A));
        RectTransform pictureRect = ShellUi.Rect("Picture", unit, new Vector2(0f, 2f), new Vector2(88f, 88f));
        // Starts without a sprite; ShowUnlockedUnit loads the unit's picture by its key.
        picture = ShellUi.Image(pictureRect, null, raycastTarget: false);
        var bottom = new Vector2(0.5f, 0f);
        RectTransform nameRect = ShellUi.Rect("Name", unit, bottom, bottom, new Vector2(0f, 4f), new Vector2(124f, 30f));
        name = ShellUi.Label(nameRect, "", 24, TextAnchor.MiddleCenter, ShellUi.Cream);
        return unit.gameObject;
    }

    private static void BuildButtons(RectTransform window, ResultPage page)
    {
        ClaimButton(window, 62f, page.ButtonClaim);

        var bottom = new Vector2(0.5f, 0f);
        // The report beside the claim, mirroring the bonus button.
        RectTransform report = ShellUi.Rect("ReportButton", window, bottom, Centre, new Vector2(-280f, 62f), new Vector2(180f, 80f));
        ShellUi.Button(report, ShellUi.BlueButtonSprite, out _).onClick.AddListener(page.ButtonReport);
        ShellUi.FillLabel("Label", report, "REPORT", 30, TextAnchor.MiddleCenter, Color.white, 8f);

        RectTransform ad = ShellUi.Rect("AdButton", window, bottom, Centre, new Vector2(280f, 62f), new Vector2(180f, 80f));
        Button adControl = ShellUi.Button(ad, AdButtonSprite, out _);
        // The click goes to the AdRewardButton component and not to the page, so this method hands
        // that component its label, timer text and timer object.
        var adButton = ad.gameObject.AddComponent<AdRewardButton>();
        adControl.onClick.AddListener(adButton.ButtonClick);

        // The label and the timer both stretch over the whole button. Only the label starts
        // active, because the two would otherwise be drawn on top of each other.
        RectTransform effect = ShellUi.Stretch("ClaimEffect", ad);
        ShellUi.FillLabel("Label", effect, "BONUS", 32, TextAnchor.MiddleCenter, Color.white, 8f);
        var shine = effect.gameObject.AddComponent<UIShiny>();
        shine.loop = true;
        shine.loopDelay = 1.2f;
        shine.playOnAwake = true;
        adButton.claimEffect = effect.gameObject;

        RectTransform timer = ShellUi.Stretch("Timer", ad);
        var left = new Vector2(0f, 0.5f);
        ShellUi.Image(ShellUi.Rect("Icon", timer, left, left, new Vector2(14f, 0f), new Vector2(46f, 46f)), TimerSprite, raycastTarget: false);
        // Starts 2 after the icon, which covers 14 to 60, and ends at 166 of the button's 180.
        RectTransform time = ShellUi.Rect("Time", timer, left, left, new Vector2(62f, 0f), new Vector2(104f, 56f));
        adButton.timerText = ShellUi.Label(time, "00:00", 30, TextAnchor.MiddleCenter, Color.white);
        adButton.timerObject = timer.gameObject;
        timer.gameObject.SetActive(false);
    }

    /// <summary>The big claim button, centred <paramref name="y"/> above the window's bottom edge.</summary>
    private static void ClaimButton(RectTransform window, float y, Action onClick)
    {
        var bottom = new Vector2(0.5f, 0f);
        RectTransform claim = ShellUi.Rect("ClaimButton", window, bottom, Centre, new Vector2(0f, y), new Vector2(300f, 96f));
        ShellUi.Button(claim, ClaimButtonSprite, out _).onClick.AddListener(onClick);
        ShellUi.FillLabel("Label", claim, "CLAIM", 46, TextAnchor.MiddleCenter, Color.white, 10f);
    }

    /// <summary>A wide strip of the window at height <paramref name="y"/> above its centre.</summary>
    private static RectTransform Section(string name, RectTransform window, float y)
    {
        RectTransform section = ShellUi.Rect(name, window, new Vector2(0f, y), new Vector2(740f, 74f));
        ShellUi.Image(section, SectionSprite, raycastTarget: false);
        return section;
    }

    /// <summary>
    /// Icon and text together end 218 from the strip's left edge, which is why the streak bar
    /// starts at 220. A longer text or a larger font has to fit the 150 given here.
    /// </summary>
    private static void Caption(RectTransform section, string text, string icon)
    {
        var left = new Vector2(0f, 0.5f);
        ShellUi.Image(ShellUi.Rect("Icon", section, left, left, new Vector2(10f, 0f), new Vector2(54f, 54f)), icon, raycastTarget: false);
        RectTransform label = ShellUi.Rect("Caption", section, left, left, new Vector2(68f, 0f), new Vector2(150f, 50f));
        ShellUi.Label(label, text, 28, TextAnchor.MiddleLeft, ShellUi.Cream);
    }

    private static Slider Bar(string name, RectTransform section, string track, string fillSprite, Vector2 position, float width) =>
        ShellUi.Bar(name, section, Centre, Centre, position, new Vector2(width, 44f), track, fillSprite, 5f);

    /// <summary>
    /// Placed at zero because the row's layout positions its children; only the size matters here.
    /// </summary>
    private static RectTransform Tile(string name, RectTransform row, string sprite)
    {
        RectTransform tile = ShellUi.Rect(name, row, Vector2.zero, TileSize);
        ShellUi.Image(tile, sprite, raycastTarget: false);
        return tile;
    }

    /// <summary>A tile with an icon and an amount; the amount's label sits directly in the tile.</summary>
    private static Text AmountTile(string name, RectTransform row, string icon, Color colour)
    {
        RectTransform tile = Tile(name, row, TileSprite);
        ShellUi.Image(ShellUi.Rect("Icon", tile, new Vector2(0f, 18f), new Vector2(84f, 84f)), icon, raycastTarget: false);
        // The label has to stay a direct child of the tile: ResultPage.Show hides the gold tile
        // through the label's parent when the match paid no gold. With an object in between, the
        // empty tile would remain.
        RectTransform amount = ShellUi.Rect("Amount", tile, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(124f, 40f));
        return ShellUi.Label(amount, "", 32, TextAnchor.MiddleCenter, colour);
    }

    /// <summary>
    /// Serves both the full-size cards in the rows and the small one in the streak strip, so its
    /// parts are derived from the given size.
    /// </summary>
    private static RewardCardObject RewardCard(string name, RectTransform parent, Vector2 position, Vector2 size, int fontSize)
    {
        RectTransform card = ShellUi.Rect(name, parent, position, size);
        ShellUi.Image(card, TileSprite, raycastTarget: false);
        var reward = card.gameObject.AddComponent<RewardCardObject>();
        // Both sides come from the width, which keeps the picture square on a tall card: 132 x 150
        // gives 105.6 a side, raised by 15 to clear the count, and 70 x 70 gives 56, raised by 7.
        RectTransform picture = ShellUi.Rect("Picture", card, new Vector2(0f, size.y * 0.1f), new Vector2(size.x * 0.8f, size.x * 0.8f));
        reward.iconImage = ShellUi.Image(picture, null, raycastTarget: false);
        // The height follows the font with 8 to spare, so size 28 gets 36 and size 20 gets 28.
        RectTransform count = ShellUi.Rect("Count", card, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(size.x - 8f, fontSize + 8f));
        reward.countText = ShellUi.Label(count, "", fontSize, TextAnchor.MiddleCenter, Color.white);
        return reward;
    }
}
