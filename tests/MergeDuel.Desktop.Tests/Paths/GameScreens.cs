using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// Where the game's controls stand and how each of its screens is told apart in a screenshot. The window
/// is 1480 x 720, the size the UI is laid out at, so layout points are window pixels (y down). A screen is
/// recognised by the hues of a few regions of its own (a green button here, a blue one there), not by exact
/// colours, so that the look of a button may change without breaking the tests.
/// </summary>
public static class GameScreens
{
    public static readonly Point TermsAccept = new(990, 498);
    public static readonly Point TermsRead = new(490, 498);
    public static readonly Point NameField = new(740, 386);
    public static readonly Point NameAccept = new(740, 498);
    public static readonly Point LobbyBattle = new(740, 624);
    public static readonly Point ResultClaim = new(740, 624);
    public static readonly Point BuildButton = new(886, 668);

    /// <summary>The terms dialog: its blue and green buttons side by side.</summary>
    public static bool IsTermsDialog(RgbImage shot) =>
        ShareWhere(shot, 800, 470, 220, 50, IsGreen) > 0.3 && ShareWhere(shot, 460, 470, 220, 50, IsBlue) > 0.3;

    /// <summary>The name dialog: a white text field over one green button, and no blue one beside it.</summary>
    public static bool IsNameDialog(RgbImage shot) =>
        ShareWhere(shot, 500, 362, 110, 50, IsWhite) > 0.6
        && ShareWhere(shot, 640, 473, 200, 50, IsGreen) > 0.3
        && ShareWhere(shot, 460, 470, 220, 50, IsBlue) < 0.05;

    /// <summary>The loading screen: its gold bar across the bottom.</summary>
    public static bool IsLoading(RgbImage shot) => ShareWhere(shot, 500, 622, 300, 14, IsGold) > 0.5;

    /// <summary>The lobby's leaderboard panel is open: its header's two purples.</summary>
    public static bool IsLeaderboardOpen(RgbImage shot) =>
        shot[100, 190].IsNear(new Rgb(49, 44, 76), 24) && shot[200, 175].IsNear(new Rgb(63, 56, 96), 24);

    /// <summary>The lobby: the big green battle button under a daylight sky, the dark cup panel at the top.</summary>
    public static bool IsLobby(RgbImage shot) =>
        ShareWhere(shot, 600, 590, 280, 70, IsGreen) > 0.3
        && ShareWhere(shot, 500, 10, 120, 50, IsSky) > 0.8
        && ShareWhere(shot, 700, 40, 40, 40, IsDark) > 0.5
        && ShareWhere(shot, 960, 610, 120, 30, IsBlue) < 0.05;

    /// <summary>The matchmaking page: the user's warm half on the left, the opponent's cool half on the right.</summary>
    public static bool IsMatchmaking(RgbImage shot) =>
        ShareWhere(shot, 20, 600, 200, 100, IsWarm) > 0.5 && ShareWhere(shot, 1260, 600, 200, 100, IsCool) > 0.5;

    /// <summary>
    /// The match HUD is on screen, dimmed or not: the user's warm corner panel, the bot's cool one and the
    /// river between the castles, told by their hues, which dimming keeps.
    /// </summary>
    public static bool ShowsMatchHud(RgbImage shot) =>
        ShareWhere(shot, 138, 45, 12, 30, IsWarm) > 0.5
        && ShareWhere(shot, 1330, 45, 12, 30, IsCool) > 0.5
        && ShareWhere(shot, 736, 440, 8, 150, IsCool) > 0.5;

    /// <summary>A match in play with nothing over it: the HUD, the river in full light and the green build button.</summary>
    public static bool IsMatch(RgbImage shot) =>
        ShowsMatchHud(shot)
        && ShareWhere(shot, 736, 440, 8, 150, p => p.B > 180) > 0.5
        && ShareWhere(shot, 830, 665, 110, 15, IsGreen) > 0.3;

    /// <summary>The result page over the dimmed match: the cream window, the green claim button and the blue bonus one.</summary>
    public static bool IsResultPage(RgbImage shot) =>
        ShareWhere(shot, 355, 400, 30, 150, IsCream) > 0.6
        && ShareWhere(shot, 620, 595, 240, 20, IsGreen) > 0.3
        && ShareWhere(shot, 960, 610, 120, 30, IsBlue) > 0.3;

    /// <summary>
    /// How many of the user's three hearts in the HUD are full. A full heart is strongly red, an empty one
    /// dark grey, and that holds under the dimming of the boss roulette too.
    /// </summary>
    public static int UserHearts(RgbImage shot)
    {
        int full = 0;
        for (int i = 0; i < 3; i++)
        {
            if (ShareWhere(shot, 32 + (i * 38), 48, 22, 16, p => p.R >= 90 && p.R > 2 * p.G && p.R > 2 * p.B) > 0.33)
            {
                full++;
            }
        }

        return full;
    }

    /// <summary>The white name label on the user's HUD panel, in the top-left corner.</summary>
    public static TextMask UserName(RgbImage shot) => TextMask.Of(shot, 26, 7, 262, 34, 110);

    /// <summary>The white name label on the bot's HUD panel, in the top-right corner, aligned to its right.</summary>
    public static TextMask BotName(RgbImage shot) => TextMask.Of(shot, 1192, 7, 262, 34, 110);

    /// <summary>The share of the rectangle's pixels that satisfy the condition.</summary>
    public static double ShareWhere(RgbImage shot, int left, int top, int width, int height, Func<Rgb, bool> condition)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                if (condition(shot[x, y]))
                {
                    count++;
                }
            }
        }

        return (double)count / (width * height);
    }

    private static bool IsGreen(Rgb p) => p.G > 150 && p.G > p.R + 40 && p.G > p.B + 50;

    private static bool IsBlue(Rgb p) => p.B > 150 && p.B > p.R + 80 && p.B > p.G + 30;

    private static bool IsSky(Rgb p) => p.B > 190 && p.B > p.R + 80;

    private static bool IsWarm(Rgb p) => p.R > 2 * p.B && p.R > p.G + 30;

    private static bool IsCool(Rgb p) => p.B > 2 * p.R && p.B > p.G + 30;

    private static bool IsWhite(Rgb p) => Math.Min(p.R, Math.Min(p.G, p.B)) > 225;

    private static bool IsCream(Rgb p) => p.B > 170 && p.R > p.B && p.R - p.B < 60;

    private static bool IsGold(Rgb p) => p.R > 180 && p.G > 140 && p.B < 110;

    private static bool IsDark(Rgb p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 120 && p.B > p.R;

    public readonly record struct Point(int X, int Y);
}
