namespace MergeDuel.Game.Match;

/// <summary>Sorting orders of the match's world pictures, back to front.</summary>
public static class MatchSorting
{
    public const int Ground = 0;
    public const int PathGround = 1;
    public const int Props = 2;
    public const int Shadows = 5;
    public const int Monsters = 20;
    public const int Labels = 30;
    public const int Effects = 40;
}
