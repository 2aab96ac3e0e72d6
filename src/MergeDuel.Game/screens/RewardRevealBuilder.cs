/*
 * Builds two object trees in code and hands their parts to the components that drive them. Build
 * makes the canvas and returns its page still hidden; the page's Show with a grant later fills the
 * lines, resizes the window and enables the canvas. BuildTile makes the template that the page
 * instantiates once per reward. Both use TileSize, so the spacing of the lines follows the height
 * of the tiles.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the reveal "RewardReveal" over the hero path: a shade that takes every press, a window with the title,
/// two lines of tiles and Continue; and the tile template "UI/HeroPath/RevealTile".
/// </summary>
public static class RewardRevealBuilder
{
    public const int SortingOrder = HeroPathPageBuilder.SortingOrder + 1;
    public const string WindowSprite = "UI/Common/Panel";

    private static readonly Vector2 TileSize = new(136f, 178f);

    public static RewardRevealPage Build(Transform parent)
    {
        Canvas canvas = ShellUi.Canvas(RewardRevealPage.PageName, parent, SortingOrder);
        Transform root = canvas.transform;
        var page = canvas.gameObject.AddComponent<RewardRevealPage>();
        page.canvas = canvas;
        ShellUi.Image(ShellUi.Stretch("Shade", root), null, ShellUi.Shade);

        // The height is only a starting value, since showing a grant resizes the window to the
        // lines in use: 104 + 178 + 150 = 432 for one, 628 for two.
        RectTransform window = ShellUi.Rect("Window", root, Vector2.zero, new Vector2(1000f, 560f));
        ShellUi.Image(window, WindowSprite);
        page.window = window;
        var top = new Vector2(0.5f, 1f);
        page.titleText = ShellUi.Label(ShellUi.Rect("Title", window, top, top, new Vector2(0f, -24f), new Vector2(880f, 64f)), "", 44, TextAnchor.MiddleCenter, ShellUi.Ink);

        for (int i = 0; i < 2; i++)
        {
            RectTransform line = ShellUi.Rect("Line" + i, window, top, top, new Vector2(0f, -RewardRevealPage.LinesTop - (i * (TileSize.y + RewardRevealPage.LineGap))), new Vector2(940f, TileSize.y));
            ShellUi.Row(line, 14f);
            page.lines.Add(line);
        }

        var bottom = new Vector2(0.5f, 0f);
        // Anchored to the bottom edge, so the button follows when the window's height changes; its
        // top at 26 + 88 = 114 stays within the 150 kept by BelowLines.
        RectTransform next = ShellUi.Rect("ContinueButton", window, bottom, bottom, new Vector2(0f, 26f), new Vector2(300f, 88f));
        ShellUi.Button(next, ShellUi.GreenButtonSprite, out _).onClick.AddListener(page.ButtonContinue);
        ShellUi.FillLabel("Label", next, "Continue", 38, TextAnchor.MiddleCenter, Color.white, 8f);

        canvas.enabled = false;
        return page;
    }

    /// <summary>The tile: the picture on a slot, the name under it and the amount in gold.</summary>
    public static GameObject BuildTile()
    {
        var root = new GameObject("RevealTile", null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = TileSize;
        ShellUi.Image(rect, ShellContent.SlotSprite, raycastTarget: false);
        var tile = root.AddComponent<RewardRevealTile>();
        var top = new Vector2(0.5f, 1f);
        tile.picture = ShellUi.Image(ShellUi.Rect("Picture", rect, top, top, new Vector2(0f, -8f), new Vector2(100f, 100f)), null, raycastTarget: false);
        var bottom = new Vector2(0.5f, 0f);
        // Narrower than the tile, so a long name shrinks to fit inside its frame.
        tile.nameText = ShellUi.Label(ShellUi.Rect("Name", rect, bottom, bottom, new Vector2(0f, 36f), new Vector2(114f, 30f)), "", 22, TextAnchor.MiddleCenter, ShellUi.Cream);
        tile.amountText = ShellUi.Label(ShellUi.Rect("Amount", rect, bottom, bottom, new Vector2(0f, 4f), new Vector2(128f, 34f)), "", 28, TextAnchor.MiddleCenter, ShellUi.Gold);
        // Pinned by its own top-right corner, the badge sticks out 6 to the right of the tile and
        // 8 above it.
        RectTransform badge = ShellUi.Rect("New", rect, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(6f, 8f), new Vector2(64f, 30f));
        ShellUi.Image(badge, HeroPathContent.ClaimSprite, raycastTarget: false);
        ShellUi.FillLabel("Label", badge, "NEW", 20, TextAnchor.MiddleCenter, Color.white, 2f);
        tile.newBadge = badge.gameObject;
        return root;
    }
}
