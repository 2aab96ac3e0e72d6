using MergeDuel.Engine;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Board;

/// <summary>
/// A side's castle: four floors of slots, the ground floor open from the start, the others opened one at a time,
/// in order, for 10, 20 and 30 mana. Opening a floor hands its slots to the board on the same object.
/// </summary>
public class CastleController : MonoBehaviour
{
    public const int BaseUnlockCost = 10;
    public const string NotEnoughManaMessage = Player.NotEnoughManaMessage;

    /// <summary>The floors, ground floor first.</summary>
    public List<Floor> floors = new();

    [NonSerialized] private TowerManager _towerManager = null!;
    [NonSerialized] private int _floorIndex;
    [NonSerialized] private Floor? _lockedFloor;

    /// <summary>The next floor to open, or null once all are open.</summary>
    public Floor? LockedFloor => _lockedFloor;

    /// <summary>The price of the next floor, or 0 once all are open.</summary>
    public int NextUnlockCost => _lockedFloor != null ? BaseUnlockCost * _floorIndex : 0;

    protected override void Start()
    {
        _towerManager = GetComponent<TowerManager>()!;
        _towerManager.AddAvailableSlots(floors[0].slots);
        _floorIndex = 1;
        _lockedFloor = floors.Count > 1 ? floors[1] : null;
        _lockedFloor?.ShowUnlockCost(NextUnlockCost);
    }

    /// <summary>Opens the next floor without paying; nothing once every floor is open.</summary>
    public void UnlockFloor()
    {
        if (_lockedFloor == null) return;
        _towerManager.AddAvailableSlots(_lockedFloor.slots);
        _lockedFloor.Unlock();
        if (_towerManager.Player != null) _towerManager.Match.Events.RaiseFloorOpened(_towerManager.Player, _floorIndex);

        if (_floorIndex >= floors.Count - 1)
        {
            _lockedFloor = null;
            return;
        }

        _floorIndex += 1;
        _lockedFloor = floors[_floorIndex];
        _lockedFloor.ShowUnlockCost(NextUnlockCost);
    }

    /// <summary>The lock panel's button (and the bot's): pays and opens the next floor if the side can afford it.</summary>
    public void UnlockFloorButton()
    {
        if (_lockedFloor == null) return;
        int price = NextUnlockCost;
        Player player = _towerManager.Player;
        if (player.Mana >= price)
        {
            player.PayUnlockFloor(price);
            UnlockFloor();
            return;
        }

        _towerManager.Match.Events.RaiseFloorRefused(player, price, NotEnoughManaMessage);
    }
}
