using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// Where the game's controls stand and how each of its screens is told apart in a screenshot. The window
/// is 1480 x 720, the size the UI is laid out at, so layout points are window pixels (y down). Each screen is
/// recognised by a few regions of its own distinctive colours, never by single pixels.
/// </summary>
public static class GameScreens
{
    public static readonly Point TermsAccept = new(910, 500);
    public static readonly Point NameField = new(740, 340);
    public static readonly Point NameAccept = new(740, 480);
    public static readonly Point LobbyBattle = new(740, 624);

    private static readonly Rgb ButtonGreen = new(0x59, 0xB8, 0x3F);
    private static readonly Rgb ButtonBlue = new(0x3F, 0x89, 0xCB);
    private static readonly Rgb FieldWhite = new(0xFB, 0xF7, 0xEE);
    private static readonly Rgb DarkPanel = new(0x37, 0x32, 0x56);
    private static readonly Rgb LobbySky = new(0x51, 0x8B, 0xDD);
    private static readonly Rgb LoadingBar = new(0xE6, 0xBB, 0x4C);
    private static readonly Rgb WarmSide = new(0x93, 0x53, 0x2D);
    private static readonly Rgb CoolSide = new(0x2B, 0x54, 0x81);
    private static readonly Rgb UserPanel = new(0xC0, 0x4F, 0x2D);
    private static readonly Rgb BotPanel = new(0x2A, 0x50, 0x9A);
    private static readonly Rgb River = new(0x4D, 0xA3, 0xDB);
    private static readonly Rgb BuildGreen = new(0x61, 0xBE, 0x47);

    /// <summary>The terms dialog: its blue and green buttons side by side.</summary>
    public static bool IsTermsDialog(RgbImage shot) =>
        Share(shot, ButtonGreen, 40, 800, 470, 220, 50) > 0.3 && Share(shot, ButtonBlue, 40, 460, 470, 220, 50) > 0.3;

    /// <summary>The name dialog: a white text field over one green button, and no blue one beside it.</summary>
    public static bool IsNameDialog(RgbImage shot) =>
        Share(shot, FieldWhite, 12, 500, 315, 110, 50) > 0.6
        && Share(shot, ButtonGreen, 40, 640, 455, 200, 50) > 0.3
        && Share(shot, ButtonBlue, 40, 460, 470, 220, 50) < 0.05;

    /// <summary>The loading screen: its gold bar across the bottom.</summary>
    public static bool IsLoading(RgbImage shot) => Share(shot, LoadingBar, 30, 500, 622, 300, 14) > 0.5;

    /// <summary>The lobby: the big green battle button, the dark cup panel at the top and the daylight sky.</summary>
    public static bool IsLobby(RgbImage shot) =>
        Share(shot, ButtonGreen, 40, 600, 590, 280, 70) > 0.3
        && Share(shot, DarkPanel, 24, 700, 40, 40, 40) > 0.5
        && Share(shot, LobbySky, 40, 900, 20, 300, 40) > 0.5
        && !IsLoading(shot);

    /// <summary>The matchmaking page: the user's warm half on the left, the opponent's cool half on the right.</summary>
    public static bool IsMatchmaking(RgbImage shot) =>
        Share(shot, WarmSide, 50, 20, 600, 200, 100) > 0.5 && Share(shot, CoolSide, 50, 1260, 600, 200, 100) > 0.5;

    /// <summary>
    /// A match in play, with nothing over it: both sides' HUD panels, the river between the castles and the
    /// build button. A dimmed screen (the boss roulette, a page on top) does not count.
    /// </summary>
    public static bool IsMatch(RgbImage shot) =>
        Share(shot, UserPanel, 30, 540, 68, 70, 10) > 0.5
        && Share(shot, BotPanel, 30, 870, 68, 70, 10) > 0.5
        && Share(shot, River, 30, 736, 440, 8, 150) > 0.5
        && Share(shot, BuildGreen, 30, 830, 665, 110, 15) > 0.3;

    /// <summary>
    /// The match HUD is on screen, dimmed or not: the user's warm panel, the bot's cool one and the river
    /// between the castles, told by their hues, which dimming keeps.
    /// </summary>
    public static bool ShowsMatchHud(RgbImage shot) =>
        ShareWhere(shot, 540, 68, 70, 10, p => p.R > 2 * p.B && p.R > p.G + 30) > 0.5
        && ShareWhere(shot, 870, 68, 70, 10, p => p.B > 2 * p.R && p.B > p.G + 30) > 0.5
        && ShareWhere(shot, 736, 440, 8, 150, p => p.B > p.R + 40 && p.B > p.G) > 0.5;

    /// <summary>
    /// How many of the user's three hearts in the HUD are full. A full heart is strongly red, an empty one
    /// dark grey, and that holds under the dimming of the boss roulette too.
    /// </summary>
    public static int UserHearts(RgbImage shot)
    {
        int full = 0;
        for (int i = 0; i < 3; i++)
        {
            int left = 355 + (i * 38), red = 0;
            for (int y = 50; y < 66; y++)
            {
                for (int x = left; x < left + 22; x++)
                {
                    Rgb pixel = shot[x, y];
                    if (pixel.R >= 90 && pixel.R > 2 * pixel.G && pixel.R > 2 * pixel.B)
                    {
                        red++;
                    }
                }
            }

            if (red > 22 * 16 / 3)
            {
                full++;
            }
        }

        return full;
    }

    /// <summary>The white name label on the user's HUD panel, left of the boss timer.</summary>
    public static TextMask UserName(RgbImage shot) => TextMask.Of(shot, 349, 9, 262, 34, 110);

    /// <summary>The white name label on the bot's HUD panel, right of the boss timer.</summary>
    public static TextMask BotName(RgbImage shot) => TextMask.Of(shot, 869, 9, 262, 34, 110);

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

    /// <summary>The share of the rectangle's pixels within <paramref name="tolerance"/> of a colour.</summary>
    public static double Share(RgbImage shot, Rgb colour, int tolerance, int left, int top, int width, int height) =>
        (double)shot.Count(colour, tolerance, left, top, width, height) / (width * height);

    public readonly record struct Point(int X, int Y);
}
