namespace MergeDuel.Desktop.Art;

/// <summary>
/// The house colours. Flat cartoon fills with one dark outline colour; warm tones mark the user's side and cool
/// ones the bot's; every unit, monster and boss has a colour of its own so it reads at a glance.
/// </summary>
public static class Palette
{
    public static readonly Rgba Outline = Rgba.Hex(0x2A1F2D);
    public static readonly Rgba Shadow = Rgba.Hex(0x140E18);
    public static readonly Rgba Skin = Rgba.Hex(0xF6C9A0);
    public static readonly Rgba PaleSkin = Rgba.Hex(0xE9E4EE);
    public static readonly Rgba EyeWhite = Rgba.Hex(0xFFFDF6);

    // The user's side: sunset orange and gold. The bot's: steel blue and ice.
    public static readonly Rgba Warm = Rgba.Hex(0xF08A3C);
    public static readonly Rgba WarmDeep = Rgba.Hex(0xB8452A);
    public static readonly Rgba WarmLight = Rgba.Hex(0xFFD27A);
    public static readonly Rgba Cool = Rgba.Hex(0x3E8FD8);
    public static readonly Rgba CoolDeep = Rgba.Hex(0x27458F);
    public static readonly Rgba CoolLight = Rgba.Hex(0x9FE0FF);

    // Interface.
    public static readonly Rgba PanelDark = Rgba.Hex(0x2E2A48);
    public static readonly Rgba PanelMid = Rgba.Hex(0x463F6E);
    public static readonly Rgba PanelLight = Rgba.Hex(0xF4E9D4);
    public static readonly Rgba Go = Rgba.Hex(0x5CC53F);
    public static readonly Rgba Stop = Rgba.Hex(0xE0483E);
    public static readonly Rgba Gold = Rgba.Hex(0xFFC530);
    public static readonly Rgba GoldDeep = Rgba.Hex(0xD98A12);
    public static readonly Rgba Mana = Rgba.Hex(0x3FA9F5);
    public static readonly Rgba ManaDeep = Rgba.Hex(0x1F5FC2);
    public static readonly Rgba Diamond = Rgba.Hex(0x54E0F0);
    public static readonly Rgba Heart = Rgba.Hex(0xF0394F);
    public static readonly Rgba Disabled = Rgba.Hex(0x8C8A96);
    public static readonly Rgba Purple = Rgba.Hex(0x9A5BE0);

    // The field.
    public static readonly Rgba Grass = Rgba.Hex(0x6DBE4B);
    public static readonly Rgba GrassDark = Rgba.Hex(0x4E9A3A);
    public static readonly Rgba GrassLight = Rgba.Hex(0x96D65E);
    public static readonly Rgba Dirt = Rgba.Hex(0xD6A96C);
    public static readonly Rgba DirtDark = Rgba.Hex(0xB48A56);
    public static readonly Rgba Water = Rgba.Hex(0x48A8E0);
    public static readonly Rgba WaterDeep = Rgba.Hex(0x2C76C0);
    public static readonly Rgba Stone = Rgba.Hex(0xA7A2B4);
    public static readonly Rgba StoneDark = Rgba.Hex(0x6F6A80);
    public static readonly Rgba Wood = Rgba.Hex(0xA8683A);
    public static readonly Rgba WoodDark = Rgba.Hex(0x7A4526);

    /// <summary>The main colour of a unit kind; also its bullet's and its card's.</summary>
    public static Rgba Unit(string key) => UnitArtTable.Find(key)?.Main ?? Disabled;

    /// <summary>A second colour per unit kind, for trims and magic.</summary>
    public static Rgba UnitAccent(string key) => UnitArtTable.Find(key)?.Accent ?? Stone;

    public static Rgba Monster(string kind) => kind switch
    {
        "normal" => Rgba.Hex(0x8CCB4A),
        "fast" => Rgba.Hex(0xF2A93B),
        "big" => Rgba.Hex(0x8A6FC2),
        "child" => Rgba.Hex(0xF07FA8),
        _ => Disabled,
    };

    public static Rgba Boss(string name) => BossArtTable.Find(name)?.Colour ?? Disabled;

    /// <summary>The badge colour of a tower rank, cooler to hotter as it climbs.</summary>
    public static Rgba Rank(int rank) => rank switch
    {
        <= 0 => Rgba.Hex(0x77737F),
        1 => Rgba.Hex(0xB9B4C2),
        2 => Rgba.Hex(0x5CC53F),
        3 => Rgba.Hex(0x3F9BF0),
        4 => Rgba.Hex(0xA15BE8),
        5 => Rgba.Hex(0xF08A2C),
        6 => Rgba.Hex(0xE83F4F),
        _ => Rgba.Hex(0xFFC530),
    };
}
