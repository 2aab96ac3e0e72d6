namespace MergeDuel.Desktop.Art;

/// <summary>
/// The match HUD's own pictures, each painted at the size the HUD gives it: the side panels, the build, skill,
/// upgrade and unlock buttons, the boss countdown, the damage flash and the roulette.
/// </summary>
public static class HudPainter
{
    public static PaintedArt? Paint(string name) => name switch
    {
        "panel_user" => PanelPainter.Fixed(PanelStyle.Warm, 330f, 96f, 22f),
        "panel_bot" => PanelPainter.Fixed(PanelStyle.Cool, 330f, 96f, 22f),
        "button_build_active" => new PaintedArt(ButtonPainter.Fixed(Palette.Go, 140f, 92f, radius: 20f)),
        "button_build_inactive" => new PaintedArt(ButtonPainter.Fixed(Palette.Disabled, 140f, 92f, radius: 20f)),
        "button_build_active_pressed" => new PaintedArt(ButtonPainter.Fixed(Palette.Go, 140f, 92f, true, 20f)),
        "button_build_inactive_pressed" => new PaintedArt(ButtonPainter.Fixed(Palette.Disabled, 140f, 92f, true, 20f)),
        "button_skill" => new PaintedArt(Skill(ready: true)),
        "button_skill_inactive" or "button_skill_passive" => new PaintedArt(Skill(ready: false)),
        "skill_active" => new PaintedArt(SkillBackground(ready: true)),
        "skill_passive" => new PaintedArt(SkillBackground(ready: false)),
        "skill_progress" => new PaintedArt(SkillProgress()),
        "upgrade_active" => new PaintedArt(ButtonPainter.Fixed(Palette.Cool, 72f, 92f, radius: 14f)),
        "upgrade_inactive" => new PaintedArt(ButtonPainter.Fixed(Rgba.Hex(0x5E5A6E), 72f, 92f, radius: 14f)),
        "button_unlock" => new PaintedArt(ButtonPainter.Fixed(Palette.Go, 150f, 50f, radius: 16f)),
        "boss_timer" => BossTimer(),
        "damage_flash" => new PaintedArt(DamageFlash()),
        "dim" => new PaintedArt(Solid()),
        "roulette_frame" => PanelPainter.Fixed(PanelStyle.Frame, 760f, 190f, 26f),
        "roulette_item" => PanelPainter.Fixed(PanelStyle.Tile, 110f, 110f, 18f),
        "roulette_marker" => new PaintedArt(RouletteMarker()),
        _ => null,
    };

    /// <summary>A plain white square; the image colour tints it.</summary>
    public static ArtCanvas Solid()
    {
        var c = new ArtCanvas(8f, 8f, 8);
        c.Process((_, _, _) => Rgba.White);
        return c;
    }

    /// <summary>The skill button in one picture: a lightning statue on a round plinth, lit when ready.</summary>
    public static ArtCanvas Skill(bool ready)
    {
        ArtCanvas c = SkillBackground(ready);
        c.Stamp(Statue(ready), 14f, 10f, 64f, 64f);
        return c;
    }

    /// <summary>The skill button's round ground, purple and gold when the skill is ready, grey while it recharges.</summary>
    public static ArtCanvas SkillBackground(bool ready)
    {
        var c = new ArtCanvas(92f, 92f, 184);
        Rgba colour = ready ? Palette.Purple : Palette.Disabled;
        Shape disc = Shapes.Circle(46f, 44f, 40f);
        c.Shadow(disc, 0f, 3f, 4f, 0.4f);
        c.FillOutlined(Shapes.Circle(46f, 49f, 40f), colour.Darker(0.45f), 2.5f);
        c.FillOutlined(disc, Brush.Radial(40f, 30f, 46f, colour.Lighter(0.35f), colour.Darker(0.15f)), 2.5f);
        c.Fill(Shapes.Circle(46f, 44f, 35f).Ring(3f), ready ? Palette.Gold : Palette.Stone, 0.9f);
        return c;
    }

    /// <summary>The recharge sweep laid over the skill button; the game fills it round as the cool-down runs.</summary>
    public static ArtCanvas SkillProgress()
    {
        var c = new ArtCanvas(92f, 92f, 184);
        c.Fill(Shapes.Circle(46f, 44f, 37f), Rgba.Hex(0xFFF1A8), 0.45f);
        return c;
    }

    /// <summary>The skill's statue: an obelisk with a bolt on it, glowing when ready.</summary>
    public static ArtCanvas Statue(bool ready)
    {
        var c = new ArtCanvas(64f, 64f, 192, 2f);
        Shape statue = Shapes.Polygon(24f, 52f, 40f, 52f, 37f, 10f, 32f, 2f, 27f, 10f);
        if (ready) c.Glow(statue, Rgba.Hex(0xFFF1A8), 6f, 0.45f);
        c.FillShaded(statue, ready ? Rgba.Hex(0xE4DEF2) : Palette.Stone.Darker(0.1f), 2.5f, 2f, 0.3f);
        c.FillShaded(Shapes.RoundRect(17f, 50f, 30f, 10f, 2f), Palette.StoneDark, 2.5f, 1f, 0f);
        Shape bolt = TowerPainter.Bolt(26.5f, 16f, 0.6f);
        if (ready) c.Glow(bolt, Rgba.Hex(0xFFF27A), 6f, 0.7f);
        c.FillOutlined(bolt, ready ? Palette.Unit("thunder") : Palette.Disabled.Lighter(0.3f), 1.5f);
        return c;
    }

    /// <summary>The boss countdown: a dark plate with a round socket on the left for the next boss's icon.</summary>
    public static PaintedArt BossTimer()
    {
        var c = new ArtCanvas(210f, 70f, 420);
        PanelPainter.Draw(c, PanelStyle.Dark, 22f);
        Shape socket = Shapes.Circle(38f, 35f, 30f);
        c.Fill(socket.Grow(2f), Palette.Outline);
        c.Fill(socket, Brush.Radial(38f, 30f, 30f, Rgba.Hex(0x5A2A3A), Rgba.Hex(0x2A1420)));
        c.Fill(socket.Shrink(3f).Ring(2.5f), Palette.Stop);
        return new PaintedArt(c);
    }

    /// <summary>A red rim over the whole screen, clear in the middle; the animation fades it in and out.</summary>
    public static ArtCanvas DamageFlash()
    {
        var c = new ArtCanvas(148f, 72f, 296);
        Rgba red = Rgba.Hex(0xE0202E);
        c.Process((x, y, _) =>
        {
            float dx = (x - 74f) / 74f;
            float dy = (y - 36f) / 36f;
            float d = MathF.Sqrt((dx * dx * 0.8f) + (dy * dy * 0.8f));
            float a = Math.Clamp((d - 0.55f) / 0.5f, 0f, 1f);
            return red.WithAlpha(a * a * 0.85f);
        });
        return c;
    }

    /// <summary>The roulette's centre mark: a gold frame with pointers above and below, open in the middle.</summary>
    public static ArtCanvas RouletteMarker()
    {
        var c = new ArtCanvas(130f, 150f, 260);
        Shape frame = Shapes.RoundRect(8f, 14f, 114f, 122f, 18f).Ring(6f);
        c.Glow(frame, Palette.Gold.Lighter(0.4f), 8f, 0.5f);
        c.FillOutlined(frame, Palette.Gold, 2.5f);
        Shape top = Shapes.RoundPolygon(1.5f, 52f, 2f, 78f, 2f, 65f, 18f);
        c.FillShaded(top, Palette.Gold, 2.5f, 1.5f, 0f);
        c.FillShaded(Shapes.RoundPolygon(1.5f, 52f, 148f, 78f, 148f, 65f, 132f), Palette.Gold, 2.5f, 1.5f, 0f);
        return c;
    }
}
