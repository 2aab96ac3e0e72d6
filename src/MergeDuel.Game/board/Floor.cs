using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Board;

/// <summary>One castle floor: its tower slots, and while locked the lock drawn over it and its price panel.</summary>
public class Floor : MonoBehaviour
{
    public const float GreyOutRefreshSeconds = 0.2f;

    /// <summary>The floor's tower slots, in slot order.</summary>
    public List<Transform> slots = new();

    /// <summary>The lock panel with the price and the unlock button; the ground floor has none.</summary>
    public GameObject? lockCanvas;

    /// <summary>The lock drawn over the floor.</summary>
    public GameObject? lockSprite;

    public Text? unlockCostText;

    /// <summary>The unlock button's grey-out: 0 normal, 1 greyed.</summary>
    public UIGrayscale? upButtonEffect;

    [NonSerialized] private Alarm _alarm = new();
    [NonSerialized] private Player? _player;
    [NonSerialized] private int _unlockCost;

    /// <summary>The price shown on the panel.</summary>
    public int UnlockCost => _unlockCost;

    /// <summary>Shows the lock panel with its price. A floor without a panel shows nothing.</summary>
    public void ShowUnlockCost(int unlockCost)
    {
        if (lockCanvas == null) return;
        _unlockCost = unlockCost;
        lockCanvas.SetActive(true);
        if (unlockCostText != null) unlockCostText.text = unlockCost.ToString();
        _player = GetComponentInParent<Player>();
        _alarm.Start(GreyOutRefreshSeconds);
        SetGreyOut();
    }

    protected override void Update()
    {
        if (!_alarm.Check()) return;
        _alarm.Start(GreyOutRefreshSeconds);
        SetGreyOut();
    }

    private void SetGreyOut()
    {
        if (upButtonEffect == null || _player == null) return;
        upButtonEffect.effectFactor = _player.Mana < _unlockCost ? 1f : 0f;
    }

    /// <summary>Hides the lock and its panel.</summary>
    public void Unlock()
    {
        _alarm.Stop();
        if (lockCanvas != null) lockCanvas.SetActive(false);
        if (lockSprite != null) lockSprite.SetActive(false);
    }
}
