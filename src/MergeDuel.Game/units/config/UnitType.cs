namespace MergeDuel.Game.Units;

/// <summary>The kind of a unit as shown on its information panel; nothing else depends on it.</summary>
public enum UnitType
{
    Damage = 0,
    Debuff = 1,
    Support = 2,
}
