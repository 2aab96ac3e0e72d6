using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The experience bar of the result screen: counts from the experience before the match to the new one. A
/// level gained fills the bar to the old level's threshold, changes the level label, then counts again from 0.
/// </summary>
public sealed class ExperienceProgress : MonoBehaviour
{
    public const float CountSeconds = 0.5f;
    public const float LevelUpCountSeconds = 1f;
    public const float LevelUpDelay = 0.25f;
    public const float FirstSoundDelay = 0.1f;
    public const float SoundInterval = 0.2f;
    public const string CounterSound = "stats_rank_counter";

    public Text expProgressText = null!;
    public Text levelText = null!;
    public Slider currentExpBar = null!;

    [NonSerialized] private readonly float _expThresholdPerLevel = 100f;
    [NonSerialized] private DisplayValue? _expDisplay;
    [NonSerialized] private int _currentLevel;
    [NonSerialized] private bool _isLevelUp;
    [NonSerialized] private UserModel? _model;
    [NonSerialized] private ResultData? _matchResult;
    [NonSerialized] private Alarm _counterSoundAlarm = new();

    /// <summary>The level the bar currently shows.</summary>
    public int CurrentLevel => _currentLevel;

    public void Init(ResultData data)
    {
        _matchResult = data;
        _model = UserManager.Instance!.UserModel;
        _currentLevel = data.OldLevel;
        _isLevelUp = data.OldLevel != _model.level;
        WriteLevel();
        currentExpBar.value = data.OldExp / Threshold;
        WriteExp(data.OldExp);
        _counterSoundAlarm = new Alarm();
    }

    public void Show()
    {
        if (_model == null || _matchResult == null) return;
        float target = _isLevelUp ? Threshold : _model.exp;
        _counterSoundAlarm.Start(FirstSoundDelay);
        _expDisplay = new DisplayValue(_matchResult.OldExp, target, CountSeconds, ExpValueProgress, OnCountDone, 1f);
    }

    protected override void Update()
    {
        if (_expDisplay == null) return;
        // The bar follows the step it has just taken, so it rests on the final value rather than a frame short.
        DisplayValue counter = _expDisplay;
        float threshold = Threshold;
        counter.Update();
        currentExpBar.value = counter.Value / threshold;
    }

    /// <summary>Experience needed to leave the level the bar shows.</summary>
    private float Threshold => _expThresholdPerLevel * _currentLevel;

    private void ExpValueProgress(float value)
    {
        if (_counterSoundAlarm.Check())
        {
            _counterSoundAlarm.Start(SoundInterval);
            SoundManager.PlaySoundEffect(CounterSound);
        }

        WriteExp(value);
    }

    private void WriteExp(float value) => expProgressText.text = string.Format("{0}/{1}", (int)value, (int)Threshold);

    private void OnCountDone()
    {
        if (!_isLevelUp || _model == null) return;
        _isLevelUp = false;
        _currentLevel = _model.level;
        WriteLevel();
        _expDisplay = null;
        AnalyticsLogger.Log("level_up", new List<(string, string)> { ("value", _model.level.ToString(CultureInfo.InvariantCulture)) });
        Invoke(nameof(LevelUp), LevelUpDelay);
    }

    private void LevelUp()
    {
        if (_model == null) return;
        _expDisplay = new DisplayValue(0f, _model.exp, LevelUpCountSeconds, ExpValueProgress, null, 1f);
        WriteExp(0f);
        currentExpBar.value = 0f;
    }

    private void WriteLevel() => levelText.text = _currentLevel.ToString(CultureInfo.InvariantCulture);
}
