using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>A unit's shooter: fires on its own every frame once initialised.</summary>
public interface IShootManager
{
    void Init(IUnit unit, IUnitConfig config, Tower tower, Player player);
}
