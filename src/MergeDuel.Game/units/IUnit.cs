using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>The fighting half of a tower: one class per unit kind, on the tower's own object.</summary>
public interface IUnit
{
    /// <summary>The side's unit entry the unit was built from.</summary>
    UnitModel Model { get; set; }

    /// <summary>The side that owns the unit.</summary>
    Player Player { get; set; }

    /// <summary>The kind's record the unit reads its numbers from.</summary>
    IUnitConfig Record { get; }

    /// <summary>The damage of the next shot.</summary>
    int Damage { get; }

    /// <summary>The tower that carries the unit.</summary>
    Tower tower { get; set; }

    GameObject gameObject { get; }

    /// <summary>Seconds between two shots at this moment.</summary>
    float ShootInterval { get; }

    /// <summary>Attaches the unit to its tower and starts it.</summary>
    void Init(UnitModel model, Player player);

    /// <summary>Ends the unit when its tower leaves the board.</summary>
    void Destroy();
}
