using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The win-streak bar: counts the stored streak up after a win or down to 0 after a loss, and pays a card
/// reward once five wins in a row are reached.
/// </summary>
public sealed class WinStreakProgress : MonoBehaviour
{
    public const string WinStreakKey = "win_streak";
    public const float CountSeconds = 0.5f;

    public Text progressText = null!;
    public Slider currentSlider = null!;
    public RewardCardObject rewardItem = null!;

    [NonSerialized] private DisplayValue? _display;
    [NonSerialized] private int _oldWinValue;
    [NonSerialized] private int _nextWinValue;
    [NonSerialized] private readonly int _winLimit = 5;
    [NonSerialized] private ResultData? _data;

    public int WinLimit => _winLimit;

    public void Init(ResultData data)
    {
        _data = data;
        _oldWinValue = StoredStreak();
        _nextWinValue = data.Win ? _oldWinValue + 1 : 0;
        currentSlider.value = (float)_oldWinValue / _winLimit;
        WriteText(_oldWinValue);
        PlayerPrefs.SetInt(WinStreakKey, _nextWinValue);
        if (_nextWinValue == _winLimit) data.WinStreakReward = UserManager.Instance!.CalculateCardReward();
    }

    public void Show()
    {
        _display = new DisplayValue(_oldWinValue, _nextWinValue, CountSeconds, ValueProgress, OnCountDone, 1f);
    }

    protected override void Update()
    {
        if (_display == null) return;
        // The bar follows the step it has just taken, so it rests on the final value rather than a frame short.
        DisplayValue counter = _display;
        counter.Update();
        currentSlider.value = counter.Value / _winLimit;
    }

    // The counter reports each whole step it crosses; rounding keeps a step that lands a hair short (1.9999 on
    // the way down) from showing as the number below it.
    private void ValueProgress(float value) => WriteText(Mathf.RoundToInt(value));

    private void OnCountDone()
    {
        _display = null;
        if (_nextWinValue != _winLimit) return;
        currentSlider.value = 1f;
        ShowReward();
    }

    private void ShowReward()
    {
        _nextWinValue = 0;
        PlayerPrefs.SetInt(WinStreakKey, 0);
        if (_data != null) rewardItem.Fill(_data.WinStreakReward);
    }

    // A full streak is paid and reset half a second after it is stored; a run that ended in between leaves the
    // limit (or a value the game never writes) behind, which starts a new streak instead of counting past it.
    private int StoredStreak()
    {
        int stored = PlayerPrefs.GetInt(WinStreakKey, 0);
        return stored < 0 || stored >= _winLimit ? 0 : stored;
    }

    private void WriteText(int value) => progressText.text = string.Format("{0}/{1}", value, _winLimit);
}
