namespace MergeDuel.Game.Board;

/// <summary>Sorting orders of the board's world pictures, among the match's own (ground 0 to effects 40).</summary>
public static class BoardSorting
{
    public const int Castle = 3;
    public const int Floor = 4;
    public const int Slot = 5;

    // Over the floor it covers, under every tower: a tower held over a locked floor stays in sight.
    public const int Lock = 6;
    public const int TowerShadow = 9;
    public const int TowerBody = 10;
    public const int TowerWeapon = 11;
    public const int RankBadge = 12;
    public const int LevelUp = 13;
    public const int Bullets = 35;
    public const int Effects = 40;
}
