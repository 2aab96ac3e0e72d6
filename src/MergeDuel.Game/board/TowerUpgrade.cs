using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Board;

/// <summary>
/// One side's in-match upgrade button for one unit kind: it spends mana to raise the unit's level for every tower
/// of that kind, present and future, up to level 7. The units read <see cref="Level"/>.
/// </summary>
public class TowerUpgrade : MonoBehaviour
{
    public const int MaxLevel = 7;
    public const int FirstUpgradeCost = 100;
    public const int UpgradeCostStep = 100;
    public const float RefreshSeconds = 0.5f;
    public const string LevelFormat = "L. {0}";
    public const string NotEnoughManaMessage = Player.NotEnoughManaMessage;
    public const string MaximumLevelMessage = "Maximum Level!";
    public const string UnitIconPrefix = "Units/Upgrade/";

    public Text levelText = null!;
    public Text? upgradeCostText;
    public Image backgroundImage = null!;
    public Sprite? activeBackground;
    public Sprite? deActiveBackground;

    /// <summary>The unit's picture.</summary>
    public Image unitIcon = null!;

    [NonSerialized] private int _upgradeCost;
    [NonSerialized] private Player _player = null!;
    [NonSerialized] private string _unitType = "";
    [NonSerialized] private Repeater? _repeater;

    // The icons and labels change rarely; they are made once per change, not at every refresh.
    [NonSerialized] private Sprite? _activeIcon;
    [NonSerialized] private Sprite? _passiveIcon;
    [NonSerialized] private int _shownLevel;
    [NonSerialized] private int _shownCost;

    /// <summary>The unit's in-match level: 1 at the start, at most 7.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>The price of the next level.</summary>
    public int UpgradeCost => _upgradeCost;

    /// <summary>The unit key.</summary>
    public string UnitType => _unitType;

    public void Init(Player player, string unitType)
    {
        _unitType = unitType;
        _upgradeCost = FirstUpgradeCost;
        _player = player;
        _activeIcon = Resources.Load<Sprite>(UnitIconPrefix + "Active/" + unitType);
        _passiveIcon = Resources.Load<Sprite>(UnitIconPrefix + "Passive/" + unitType);
        _shownLevel = 0;
        _shownCost = -1;
        Refresh();
        _repeater = new Repeater();
    }

    protected override void Update()
    {
        // The look follows the side's mana even without a press.
        if (_repeater != null && _repeater.Set(RefreshSeconds)) Refresh();
    }

    private void Refresh()
    {
        if (_shownLevel != Level)
        {
            _shownLevel = Level;
            levelText.text = string.Format(LevelFormat, Level);
        }

        if (upgradeCostText != null && _shownCost != _upgradeCost)
        {
            _shownCost = _upgradeCost;
            upgradeCostText.text = _upgradeCost.ToString();
        }

        bool affordable = _player.Mana >= _upgradeCost;
        backgroundImage.sprite = affordable ? activeBackground : deActiveBackground;
        unitIcon.sprite = affordable ? _activeIcon : _passiveIcon;
    }

    /// <summary>The button's press; the bot presses it too.</summary>
    public void OnUpgrade()
    {
        // The mana test comes first: at level 7 a poor side hears about its mana, not the cap.
        if (_player.Mana < _upgradeCost)
        {
            Refuse(NotEnoughManaMessage);
            return;
        }

        if (Level >= MaxLevel)
        {
            Refuse(MaximumLevelMessage);
            return;
        }

        _player.PayUpgrade(_upgradeCost);
        _player.TowerLevelUp(_unitType);
        Level += 1;
        _upgradeCost += UpgradeCostStep;
        Refresh();
        _player.Match.Events.RaiseUnitUpgraded(_player, _unitType, Level);
    }

    private void Refuse(string message) => _player.Match.Events.RaiseUpgradeRefused(_player, _unitType, message);
}
