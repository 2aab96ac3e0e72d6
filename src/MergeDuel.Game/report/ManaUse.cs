namespace MergeDuel.Game.Report;

/// <summary>What a side spent its mana on.</summary>
public enum ManaUse
{
    Tower,
    Upgrade,
    Floor,
}
