/*
 * Turns an interface picture name into painted art, or null when nothing fits. The dedicated
 * painters are asked first with the full name; only when they all return null is the pressed
 * suffix split off and the rest matched by its words. That matching is a ladder of tests where the
 * first hit returns, so the order of the tests decides what a name with words from several
 * families becomes. The colour and panel style helpers are ladders of the same kind, but end in a
 * default instead of null.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// The interface pictures "UI/...": first the HUD's own, then families told apart by the words in the name
/// (buttons, panels, bars, fields, icons, banners, backdrops), so new screens get a fitting picture by naming it
/// plainly. A name ending in "_pressed" gets its button's pressed look.
/// </summary>
public static class UiPainter
{
    public const string PressedSuffix = "_pressed";

    public static PaintedArt? Paint(string name)
    {
        PaintedArt? known = HudPainter.Paint(name) ?? ShellPainter.Paint(name) ?? CollectionPainter.Paint(name);
        if (known != null) return known;

        // The match is case-sensitive. For example "play_button_pressed" becomes "play_button"
        // with pressed set; families other than buttons and close marks ignore the flag.
        bool pressed = name.EndsWith(PressedSuffix, StringComparison.Ordinal);
        string baseName = pressed ? name[..^PressedSuffix.Length] : name;
        return ByWords(new PathWords(baseName), pressed);
    }

    /// <summary>The picture a name's words ask for, or null.</summary>
    public static PaintedArt? ByWords(PathWords w, bool pressed)
    {
        // Looked up here but tested only further down, so a unit or boss name that also holds a
        // button or bar word still gets the button or bar.
        string? unit = w.Find(TowerPainter.UnitKeys);
        string? boss = w.Find(BossArtTable.Names);

        if (w.Has("fps", "toast", "message", "notice", "tooltip", "label")) return PanelPainter.Sliced(PanelStyle.Toast, 14f);
        // With a panel or button word beside it, "background" only describes a part of that
        // control, so the name falls through to the later families.
        if (w.Has("backdrop", "splash", "background", "wallpaper") && !w.Has("panel", "button", "bar", "btn"))
            return new PaintedArt(ScreenPainter.Backdrop());
        if (w.Has("victory", "win", "won")) return new PaintedArt(ScreenPainter.Banner(victory: true));
        if (w.Has("defeat", "lose", "lost")) return new PaintedArt(ScreenPainter.Banner(victory: false));
        if (w.Has("logo", "crest", "emblem")) return new PaintedArt(ScreenPainter.Crest());
        // Tested ahead of buttons and panels, so "overlay" together with "panel" gives the solid
        // picture.
        if (w.Has("dim", "white", "pixel", "solid", "overlay", "fade", "blocker", "mask", "blank")) return new PaintedArt(HudPainter.Solid());

        if (w.Has("button", "btn"))
        {
            // A lone "x" means close only beside a button word; the test below accepts just
            // "close".
            if (w.Has("close", "x")) return new PaintedArt(RoundWithMark(Palette.Stop, Glyphs.Cross(50f, 46f, 15f, 11f), pressed));
            return ButtonPainter.Sliced(ButtonColour(w), pressed);
        }

        if (w.Has("close")) return new PaintedArt(RoundWithMark(Palette.Stop, Glyphs.Cross(50f, 46f, 15f, 11f), pressed));
        if (w.Has("bar", "progress", "slider", "loading", "meter", "gauge"))
        {
            bool fill = w.Has("fill", "front", "fg", "value", "handle");
            Rgba colour = w.Has("exp", "xp", "level") ? Palette.Mana : w.Has("loading", "load") ? Palette.Gold : Palette.Go;
            return ScreenPainter.Bar(fill, colour);
        }

        if (w.Has("input", "textfield", "textbox", "field", "entry")) return ScreenPainter.TextField();

        // Comes before the panel words, so a unit key with "card" gives the unit's card, not an
        // empty tile.
        if (unit != null)
        {
            if (w.Has("passive", "locked", "inactive", "grey", "gray")) return new PaintedArt(UnitIconPainter.Upgrade(unit, active: false));
            return new PaintedArt(UnitIconPainter.Card(unit));
        }

        if (boss != null) return new PaintedArt(BossPainter.Icon(boss));

        if (w.Has("dialog", "popup", "window", "panel", "frame", "box", "card", "slot", "row", "item", "bg", "tile", "header", "tab", "plate", "board", "container", "list"))
            return PanelPainter.Sliced(PanelStyleOf(w), w.Has("row", "item", "slot", "tab") ? 12f : 18f);

        // Last resort: the words are joined again without the pressed suffix, and icons win over
        // effects.
        ArtCanvas? icon = IconPainter.Paint(string.Join('_', w.Words));
        if (icon != null) return new PaintedArt(icon);
        ArtCanvas? effect = EffectPainter.Paint(string.Join('_', w.Words));
        return effect != null ? new PaintedArt(effect) : null;
    }

    private static Rgba ButtonColour(PathWords w)
    {
        // State outranks meaning: "play" with "disabled" must come out disabled, not green for go.
        if (w.Has("inactive", "disabled", "grey", "gray", "off", "passive", "locked")) return Palette.Disabled;
        if (w.Has("play", "ok", "claim", "accept", "confirm", "green", "yes", "start", "buy", "collect", "continue", "battle")) return Palette.Go;
        if (w.Has("cancel", "decline", "red", "no", "quit", "exit", "delete")) return Palette.Stop;
        if (w.Has("gold", "yellow", "reward", "upgrade", "orange")) return Palette.Gold.Darker(0.05f);
        if (w.Has("purple", "special", "skill")) return Palette.Purple;
        return Palette.Cool;
    }

    private static PanelStyle PanelStyleOf(PathWords w)
    {
        // Whose side it is outranks the kind of panel, so "player" with "dialog" is Warm, not
        // Light.
        if (w.Has("user", "player", "self", "me", "warm")) return PanelStyle.Warm;
        if (w.Has("bot", "enemy", "opponent", "rival", "cool")) return PanelStyle.Cool;
        if (w.Has("dialog", "popup", "window", "paper", "light")) return PanelStyle.Light;
        if (w.Has("frame")) return PanelStyle.Frame;
        if (w.Has("row", "item", "slot", "tile", "card", "tab")) return PanelStyle.Tile;
        return PanelStyle.Dark;
    }

    private static ArtCanvas RoundWithMark(Rgba colour, Shape mark, bool pressed)
    {
        ArtCanvas c = ButtonPainter.Round(colour, pressed);
        Shape placed = pressed ? mark.Move(0f, 5f) : mark;
        // The grown outline goes down first; the white mark then covers its middle and leaves a
        // 3.5 unit rim.
        c.Fill(placed.Grow(3.5f), Palette.Outline);
        c.Fill(placed, Rgba.White);
        return c;
    }
}
