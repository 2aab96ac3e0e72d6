/*
 * Registers code-built templates for the leaderboard under the resource paths that
 * LeaderboardPanelBuilder and LeaderboardItem later load, so Register has to run before either of
 * them asks. Rows come from BuildRow, which also fills the references of the LeaderboardItem it
 * adds, while portraits and medals are plain stretched pictures from BuildPicture. The counts and
 * path formats for those pictures belong to LeaderboardItem, which keeps the registered names in
 * step with the requested ones.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The leaderboard's templates: the user's row and the other rows (152 list units high, the height the jump's
/// gap assumes), the five portraits of the made-up players and the three medals.
/// </summary>
public static class LeaderboardContent
{
    public const string SelfItemPath = "UI/Leaderboard/SelfItem";
    public const string OtherItemPath = "UI/Leaderboard/OtherItem";
    public const string SelfRowSprite = "UI/Leaderboard/RowSelf";
    public const string OtherRowSprite = "UI/Leaderboard/RowOther";
    public const string PortraitSprite = "Leaderboard/Portrait/{0}";
    public const string MedalSprite = "Leaderboard/Medal/{0}";
    public const float RowWidth = 600f;

    public static readonly Color SelfInk = Color.Hex(0xFFF6E3);

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(SelfItemPath, () => BuildRow("SelfItem", SelfRowSprite, self: true));
        resources.RegisterTemplate(OtherItemPath, () => BuildRow("OtherItem", OtherRowSprite, self: false));
        for (int n = 1; n <= LeaderboardItem.PortraitCount; n++)
        {
            // Made inside the loop so that each builder captures its own path. The loop variable
            // is shared by all passes, so a lambda that used n directly would see its final value
            // when run later.
            string sprite = Path(PortraitSprite, n);
            resources.RegisterTemplate(Path(LeaderboardItem.CharacterPath, n), () => BuildPicture("Portrait", sprite));
        }

        for (int n = 1; n <= LeaderboardItem.MedalRanks; n++)
        {
            string sprite = Path(MedalSprite, n);
            resources.RegisterTemplate(Path(LeaderboardItem.RankIconPath, n), () => BuildPicture("Medal", sprite));
        }
    }

    private static string Path(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);

    private static GameObject BuildRow(string name, string sprite, bool self)
    {
        var root = new GameObject(name, null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(RowWidth, LeaderboardPanel.RowHeight);
        RectTransform plate = ShellUi.Stretch("Plate", rect);
        // Six units off the top and bottom leave a 140 high plate in the 152 high row, so
        // neighbouring plates stand 12 apart without any layout spacing.
        plate.offsetMin = new Vector2(0f, 6f);
        plate.offsetMax = new Vector2(0f, -6f);
        ShellUi.Image(plate, sprite, raycastTarget: false);

        var item = root.AddComponent<LeaderboardItem>();
        Color ink = self ? SelfInk : ShellUi.Ink;
        var left = new Vector2(0f, 0.5f);
        var centre = new Vector2(0.5f, 0.5f);
        RectTransform rank = ShellUi.Rect("Rank", rect, left, centre, new Vector2(52f, 0f), new Vector2(88f, 88f));
        // One rect serves both as the rank text's box and as the medal's parent; LeaderboardItem
        // blanks the text when it shows a medal.
        item.rankIconPoint = rank;
        item.rankText = ShellUi.Label(rank, "", 48, TextAnchor.MiddleCenter, ink);

        // The user's row has no portrait, so profileIconParent stays null there and the name
        // starts at 110 instead of 210.
        if (!self)
        {
            item.profileIconParent = ShellUi.Rect("Portrait", rect, left, centre, new Vector2(150f, 0f), new Vector2(104f, 104f));
        }

        // Names of any length stay on one line and are cut at the edge of their box.
        float nameLeft = self ? 110f : 210f;
        // Either row's box ends at x 436: 326 wide for the user, 226 for the others. The cup
        // count's box starts at 600 - 70 - 92 = 438, so a long name cannot run into it.
        RectTransform nameBox = ShellUi.Rect("NameBox", rect, left, left, new Vector2(nameLeft, 0f), new Vector2(436f - nameLeft, 96f));
        nameBox.gameObject.AddComponent<RectMask2D>();
        item.nameText = ShellUi.PlainLabel(ShellUi.Stretch("Name", nameBox), "", 42, TextAnchor.MiddleLeft, ink);
        item.nameText.fontStyle = FontStyle.Bold;
        item.nameText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Best fit may shrink the text from 42 down to 30; what is still too wide at that size
        // overflows and is cut by the box's mask.
        item.nameText.resizeTextForBestFit = true;
        item.nameText.resizeTextMinSize = 30;
        item.nameText.resizeTextMaxSize = 42;

        var right = new Vector2(1f, 0.5f);
        ShellUi.Image(ShellUi.Rect("CupIcon", rect, right, right, new Vector2(-12f, 0f), new Vector2(54f, 54f)), "UI/Lobby/Cup", raycastTarget: false);
        RectTransform cups = ShellUi.Rect("Cups", rect, right, right, new Vector2(-70f, 0f), new Vector2(92f, 76f));
        item.cupText = ShellUi.Label(cups, "0", 42, TextAnchor.MiddleRight, ink);
        return root;
    }

    private static GameObject BuildPicture(string name, string sprite)
    {
        var root = new GameObject(name, null, ui: true);
        var rect = (RectTransform)root.transform;
        // With no size of its own, the picture takes that of the parent it is instantiated under:
        // 88 square for a medal, 104 for a portrait.
        rect.StretchToParent();
        ShellUi.Image(rect, sprite, raycastTarget: false);
        return root;
    }
}
