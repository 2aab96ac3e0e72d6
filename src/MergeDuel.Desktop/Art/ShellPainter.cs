/*
 * Turns a picture name into finished art for the menu screens. Paint is the way in: fixed names go
 * through a switch, numbered character names are parsed after it, and anything else gives null.
 * Stretchable panels, buttons and bars are handed to other painters, while the remaining pictures
 * are drawn on a fresh ArtCanvas and wrapped in PaintedArt. Each drawing method lays its layers
 * from back to front, so the order of calls inside it decides what covers what. The only state
 * held here is a fixed list of opponents, which is just read.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// The menus' pictures "UI/Common/...", "UI/Loading/...", "UI/Lobby/..." and "UI/Matchmaking/...": the shared
/// panels, buttons, bars and field, the backdrops, the crest behind the title, the lobby's round buttons and the
/// fighters shown while an opponent is found.
/// </summary>
public static class ShellPainter
{
    /// <summary>
    /// What follows the prefix must be a plain decimal number below 1000; Paint turns it into an
    /// opponent.
    /// </summary>
    public const string CharacterPrefix = "Matchmaking/Characters/";

    // The opponents' portraits, one unit kind each, on the bot's cool colours.
    private static readonly string[] s_opponents = { "hunter", "vampire", "reaper", "thunder", "ice", "poisoner" };

    /// <summary>
    /// Names match exactly, case included. Null means that this painter has no picture of that
    /// name, so callers must check for it.
    /// </summary>
    public static PaintedArt? Paint(string name)
    {
        switch (name)
        {
            case "Common/Panel": return PanelPainter.Sliced(PanelStyle.Light, 24f);
            case "Common/PanelDark": return PanelPainter.Sliced(PanelStyle.Dark, 20f);
            case "Common/ButtonGreen": return ButtonPainter.Sliced(Palette.Go, radius: 20f);
            case "Common/ButtonBlue": return ButtonPainter.Sliced(Palette.Cool, radius: 20f);
            case "Common/ButtonOrange": return ButtonPainter.Sliced(Palette.Warm, radius: 20f);
            case "Common/ButtonGreen_pressed": return ButtonPainter.Sliced(Palette.Go, true, 20f);
            case "Common/ButtonBlue_pressed": return ButtonPainter.Sliced(Palette.Cool, true, 20f);
            case "Common/ButtonOrange_pressed": return ButtonPainter.Sliced(Palette.Warm, true, 20f);
            case "Common/Bar": return ScreenPainter.Bar(fill: false, Palette.Go);
            case "Common/BarFill": return ScreenPainter.Bar(fill: true, Palette.Gold.Darker(0.05f));
            case "Common/InputField": return ScreenPainter.TextField();
            case "Loading/Background": return new PaintedArt(ScreenPainter.Backdrop());
            case "Lobby/Background": return new PaintedArt(ScreenPainter.Backdrop(dusk: false));
            case "Matchmaking/Background": return new PaintedArt(Versus());
            case "Loading/Logo": return new PaintedArt(Logo());
            case "Lobby/Avatar": return new PaintedArt(Portrait(null, warm: true, 100f));
            case "Lobby/LevelBadge": return new PaintedArt(LevelBadge());
            case "Lobby/Cup": return new PaintedArt(IconPainter.Cup());
            case "Lobby/Settings": return new PaintedArt(RoundIcon(Palette.Disabled.Darker(0.1f), IconPainter.Gear()));
            case "Lobby/Market": return new PaintedArt(RoundIcon(Palette.Gold.Darker(0.1f), IconPainter.Coin()));
            case "Lobby/BattlePass": return new PaintedArt(RoundIcon(Palette.Purple, IconPainter.Star(Palette.Gold)));
            case "Lobby/Community": return new PaintedArt(RoundIcon(Rgba.Hex(0x5865D8), IconPainter.Chat()));
            case "Lobby/Collection": return new PaintedArt(RoundIcon(Palette.Warm, IconPainter.Card()));
            case "Lobby/Leaderboard": return new PaintedArt(RoundIcon(Palette.Cool, IconPainter.Crown()));
            case "Lobby/HeroPath": return new PaintedArt(RoundIcon(Palette.Go.Darker(0.1f), IconPainter.Sword()));
            case "Lobby/Slot": return PanelPainter.Sliced(PanelStyle.Tile, 14f);
            case "Matchmaking/Self": return new PaintedArt(Portrait(null, warm: true, 260f));
            case "Matchmaking/Versus": return new PaintedArt(VersusBurst());
        }

        // NumberStyles.None refuses signs, spaces and an empty suffix, so index can't be negative
        // and the remainder below is always a valid array position.
        if (name.StartsWith(CharacterPrefix, StringComparison.Ordinal)
            && int.TryParse(name[CharacterPrefix.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
            && index < 1000)
        {
            // Numbers past the end of the list wrap round: "Matchmaking/Characters/7" gives 7 % 6
            // = 1, the vampire.
            return new PaintedArt(Portrait(s_opponents[index % s_opponents.Length], warm: false, 260f));
        }

        return null;
    }

    /// <summary>A round lobby button with an icon on it.</summary>
    public static ArtCanvas RoundIcon(Rgba colour, ArtCanvas icon)
    {
        ArtCanvas c = ButtonPainter.Round(colour);
        // The icon is stretched into a 60 by 60 box centred on (50, 44), whatever its own size, so
        // a canvas that isn't square would come out distorted.
        c.Stamp(icon, 20f, 14f, 60f, 60f);
        return c;
    }

    /// <summary>A blue shield for the account level; the number is the game's own text.</summary>
    public static ArtCanvas LevelBadge()
    {
        var c = new ArtCanvas(100f, 100f, 128);
        // Growing the hexagon by 2 rounds its corners; the shadow and the shaded fill then share
        // this same softened outline.
        Shape badge = Shapes.Regular(50f, 50f, 6, 44f, 0f).Grow(2f);
        c.Shadow(badge, 0f, 3f, 4f, 0.4f);
        c.FillShaded(badge, Palette.Mana, 6f, 6f, 0.4f);
        c.Fill(Shapes.Regular(50f, 50f, 6, 33f, 0f).Ring(3f), Palette.CoolLight, 0.8f);
        return c;
    }

    /// <summary>The crest above a plain ribbon; the title is written across the ribbon.</summary>
    public static ArtCanvas Logo()
    {
        var c = new ArtCanvas(520f, 300f, 832);
        // The box starts at y = -22, so its top 22 units fall off the canvas. Its bottom reaches y
        // = 168, where the ribbon, drawn later from y = 120, covers it.
        c.Stamp(ScreenPainter.Crest(), 165f, -22f, 190f, 190f);
        Shape ribbon = Shapes.RoundRect(40f, 120f, 440f, 110f, 24f);
        // The notched tail runs from x = 0 to 60 and the ribbon starts at 40, so the tails must be
        // painted first for the ribbon to hide their inner ends. Mirroring about x = 260, the
        // canvas middle, gives the right one.
        Shape leftTail = Shapes.Polygon(0f, 150f, 60f, 150f, 60f, 240f, 0f, 240f, 24f, 195f);
        c.FillShaded(leftTail, Palette.WarmDeep, 4f, 4f, 0f);
        c.FillShaded(leftTail.MirrorX(260f), Palette.CoolDeep, 4f, 4f, 0f);
        c.Shadow(ribbon, 0f, 5f, 6f, 0.4f);
        c.Fill(ribbon.Grow(4f), Palette.Outline);
        // Both gradient ends share one y, so the colour changes only from left to right, across
        // exactly the ribbon's width (40 to 480).
        c.Fill(ribbon, Brush.Linear(40f, 0f, Palette.WarmDeep, 480f, 0f, Palette.CoolDeep));
        c.Fill(ribbon.Shrink(8f).Ring(3f), Palette.Gold, 0.9f);
        return c;
    }

    /// <summary>The matchmaking backdrop: the user's warm half against the bot's cool half.</summary>
    public static ArtCanvas Versus()
    {
        var c = new ArtCanvas(148f, 72f, 1184);
        // At 1184 by 576 pixels this is above the canvas's threshold for parallel work, so the
        // lambda runs on several threads at once and must not write to anything shared.
        c.Process((x, y, _) =>
        {
            // The split leans, so the two halves meet on a diagonal.
            float split = 74f + ((y - 36f) * 0.35f);
            // Blends over 6 units centred on the split: 0 at split - 3, 0.5 on it, 1 at split + 3.
            // The split itself moves from x = 61.4 at the top to 86.6 at the bottom.
            float t = Math.Clamp((x - split + 3f) / 6f, 0f, 1f);
            // Brightest at x = 30, fading to the deep colour 74 units away. The factor turns
            // negative past x = 104, but there t is already 1 and the warm colour has no weight.
            // The cool half mirrors this about x = 74.
            Rgba warm = Palette.WarmDeep.Lerp(Palette.Warm, 1f - (MathF.Abs(x - 30f) / 74f));
            Rgba cool = Palette.CoolDeep.Lerp(Palette.Cool, 1f - (MathF.Abs(x - 118f) / 74f));
            Rgba colour = warm.Lerp(cool, t);
            // Only the angle round the centre (74, 36) feeds the noise, so the value is constant
            // along each direction and shows as rays. A full turn spans about 38 noise units,
            // which sets how many rays there are.
            float rays = Noise.Value(MathF.Atan2(y - 36f, x - 74f) * 6f, 0.5f, 71);
            // Darkening starts 20 units above or below the middle row and reaches its cap of 0.35
            // at 30.5 units, shortly before the edge at 36.
            return colour.Lighter(rays * 0.12f).Darker(Math.Clamp((MathF.Abs(y - 36f) - 20f) / 30f, 0f, 0.35f));
        });
        return c;
    }

    /// <summary>A jagged gold burst behind the "VS".</summary>
    public static ArtCanvas VersusBurst()
    {
        var c = new ArtCanvas(100f, 100f, 320);
        Shape burst = Shapes.Star(50f, 50f, 12, 48f, 34f, 7f);
        // The gold is this halo, which has to go down before the star; the star's own body is
        // filled with Palette.Stop.
        c.Glow(burst, Palette.Gold.Lighter(0.4f), 8f, 0.5f);
        c.FillOutlined(burst, Palette.Stop, 3f);
        // The disc drawn next has radius 27, the same as this star's inner radius, so only the
        // dark points stay visible around it.
        c.Fill(Shapes.Star(50f, 50f, 12, 38f, 27f, 0f), Palette.Outline);
        c.Fill(Shapes.Circle(50f, 50f, 27f), Brush.Radial(50f, 44f, 30f, Rgba.Hex(0x5A2A3A), Rgba.Hex(0x2A1420)));
        return c;
    }

    /// <summary>A fighter on a round backdrop: a unit for an opponent, a knight for the user.</summary>
    public static ArtCanvas Portrait(string? unit, bool warm, float size)
    {
        // The size only picks the resolution: 260 gives 384 pixels, 100 gives 200. The drawing
        // units stay 100 by 100, so nothing below depends on it.
        var c = new ArtCanvas(100f, 100f, size >= 200f ? 384 : 200);
        Shape disc = Shapes.Circle(50f, 50f, 46f);
        Rgba light = warm ? Palette.WarmLight : Palette.CoolLight;
        Rgba deep = warm ? Palette.WarmDeep : Palette.CoolDeep;
        c.Shadow(disc, 0f, 3f, 4f, 0.35f);
        c.Fill(disc.Grow(3f), Palette.Outline);
        c.Fill(disc, Brush.Radial(50f, 36f, 56f, light, deep));
        ArtCanvas figure = unit != null ? TowerPainter.Paint(unit, 384) : KnightPainter.Paint();
        c.Stamp(figure, 4f, 10f, 92f, 92f);
        // The figure's box is larger than the disc, so its spill is cut away outside the outline,
        // but only below y = 50. Above that line a hat or weapon may stick out over the rim. This
        // has to follow the stamp, and it also clears the disc's shadow in that lower area.
        c.Erase(Shapes.Rect(-5f, -5f, 110f, 110f).Subtract(disc.Grow(3f)).Intersect(Shapes.Rect(-5f, 50f, 110f, 60f)));
        // Painted last so that the gold rim passes in front of the figure.
        c.Fill(disc.Ring(3f), Palette.Gold);
        return c;
    }
}
