using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using Utility;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The rewarded-ad button: a countdown to the stored claim date, then a claim effect. With no ad service a
/// claimable press only clicks; an early press asks the player to wait.
/// </summary>
public sealed class AdRewardButton : MonoBehaviour
{
    public const string NextAdRewardDateKey = "next_ad_reward_date";
    public const string WaitMessage = "You have to wait a little longer!";
    public const float WaitToastSeconds = 1.5f;

    public GameObject claimEffect = null!;
    public GameObject timerObject = null!;
    public Text timerText = null!;

    [NonSerialized] private DateTime _claimDate;
    [NonSerialized] private bool _canClaim;
    [NonSerialized] private long _shownSeconds = -1;

    public bool CanClaim => _canClaim;

    protected override void Start()
    {
        _claimDate = StoredDate() ?? DateTime.UtcNow;
        PlayerPrefs.SetString(NextAdRewardDateKey, _claimDate.ToString("o", CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (_canClaim)
        {
            timerObject.SetActive(false);
            claimEffect.SetActive(true);
            return;
        }

        timerObject.SetActive(true);
        claimEffect.SetActive(false);
        TimeSpan remaining = _claimDate - DateTime.UtcNow;
        TimeSpan shown = remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero;
        // The label only changes once a second, so its text is not rebuilt every frame.
        long seconds = shown.Ticks / TimeSpan.TicksPerSecond;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timerText.text = shown.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        }

        if (remaining <= TimeSpan.Zero) _canClaim = true;
    }

    public void ButtonClick()
    {
        if (_canClaim)
        {
            SoundManager.PlaySoundEffect("click");
            return;
        }

        LineInfo.Instance?.Show(WaitMessage, WaitToastSeconds);
    }

    // Stored as round-trip text in UTC; a text that does not read back counts as no date.
    private static DateTime? StoredDate()
    {
        if (!PlayerPrefs.HasKey(NextAdRewardDateKey)) return null;
        string text = PlayerPrefs.GetString(NextAdRewardDateKey, "");
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime date)) return null;
        return date.ToUniversalTime();
    }
}
