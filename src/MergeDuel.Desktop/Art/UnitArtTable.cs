using MergeDuel.Game.Units;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// The art of every unit kind the game declares, one row a kind: its colours and its body, weapon and bullet.
/// A kind of the game's catalogue without a row here is a kind without pictures, and the art tests say so.
/// </summary>
public static class UnitArtTable
{
    private static readonly UnitArt[] Rows =
    {
        new("archer", Rgba.Hex(0x4FAE4A), Rgba.Hex(0xC98B4A), TowerPainter.Archer, WeaponPainter.Bow, BulletPainter.Archer),
        new("bombardier", Rgba.Hex(0xE07B2E), Rgba.Hex(0x4A4E5E), TowerPainter.Bombardier, WeaponPainter.Cannon, BulletPainter.Bombardier),
        new("fire", Rgba.Hex(0xE8402F), Rgba.Hex(0xFFC23A), TowerPainter.Fire, WeaponPainter.FireStaff, BulletPainter.Fire),
        new("hunter", Rgba.Hex(0x9A6A3C), Rgba.Hex(0x3F6B3A), TowerPainter.Hunter, WeaponPainter.Crossbow, BulletPainter.Hunter),
        new("hurricane", Rgba.Hex(0x3CC9B4), Rgba.Hex(0xE4FFF9), TowerPainter.Hurricane, WeaponPainter.Fan, BulletPainter.Hurricane),
        new("ice", Rgba.Hex(0x7FCFF5), Rgba.Hex(0xE8F9FF), TowerPainter.Ice, WeaponPainter.IceStaff, BulletPainter.Ice),
        new("poisoner", Rgba.Hex(0x8E4FC8), Rgba.Hex(0x8FE04A), TowerPainter.Poisoner, WeaponPainter.Blowgun, BulletPainter.Poisoner),
        new("priest", Rgba.Hex(0xF4E7B8), Rgba.Hex(0xFFC530), TowerPainter.Priest, WeaponPainter.HolyStaff, BulletPainter.Priest),
        new("reaper", Rgba.Hex(0x3B3550), Rgba.Hex(0x7CF0C8), TowerPainter.Reaper, WeaponPainter.Scythe, BulletPainter.Reaper),
        new("thunder", Rgba.Hex(0xF6D12F), Rgba.Hex(0x5A66D8), TowerPainter.Thunder, WeaponPainter.ThunderStaff, BulletPainter.Thunder),
        new("vampire", Rgba.Hex(0xA3203A), Rgba.Hex(0x2A1B2E), TowerPainter.Vampire, WeaponPainter.BloodStaff, BulletPainter.Vampire),
    };

    private static readonly Dictionary<string, UnitArt> ByKey = Index();

    public static IReadOnlyList<UnitArt> All => Rows;

    public static UnitArt? Find(string key) => ByKey.TryGetValue(key, out UnitArt? art) ? art : null;

    /// <summary>The row of a kind that has one; asking for any other is a fault of the caller.</summary>
    public static UnitArt Get(string key) => Find(key) ?? throw new ArgumentException("No art for unit kind " + key, nameof(key));

    /// <summary>The kinds of the catalogue that have no row.</summary>
    public static List<string> Missing(UnitCatalog catalog)
    {
        var missing = new List<string>();
        foreach (string key in catalog.Keys)
        {
            if (!ByKey.ContainsKey(key)) missing.Add(key);
        }

        return missing;
    }

    private static Dictionary<string, UnitArt> Index()
    {
        var index = new Dictionary<string, UnitArt>();
        foreach (UnitArt row in Rows) index.Add(row.Key, row);
        return index;
    }
}
