using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;
using Utility;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// What the player sees and hears of what the match reports: the toasts and sounds of refusals, the clicks of
/// building, merging and upgrading, a castle's hit, the user's kills and the bosses' skills. The rules of the
/// match never call sounds or toasts themselves; the bot's side is silent.
/// </summary>
public sealed class MatchFeedback
{
    public const string ErrorSound = "button_error";
    public const string BuildSound = "click";
    public const string UserCastleHitSound = "door_hit";
    public const string BotCastleHitSound = "enemy_hit";
    public const string KillSound = "monster_die";
    public const string RoundStartSound = "match_begin";
    public const string RoundMusic = "lobby";

    private readonly Player _user;

    private MatchFeedback(Player user) => _user = user;

    /// <summary>Listens to everything the match reports.</summary>
    public static void Listen(MatchContext match)
    {
        var feedback = new MatchFeedback(match.User);
        foreach (Player side in new[] { match.User, match.Bot })
        {
            side.Refused += feedback.OnRefused;
            side.Told += feedback.OnTold;
            side.TowerBuilt += feedback.OnTowerBuilt;
            side.HeartLost += feedback.OnHeartLost;
        }

        match.User.MonsterKilled += feedback.OnMonsterKilled;
        MatchEvents events = match.Events;
        events.TowersMerged += feedback.OnClicked;
        events.UnitUpgraded += feedback.OnClicked;
        events.MergeRefused += feedback.OnMergeRefused;
        events.UpgradeRefused += feedback.OnUpgradeRefused;
        events.FloorRefused += feedback.OnFloorRefused;
        events.BossCast += feedback.OnBossCast;
        events.BossDecided += OnBossDecided;
        events.Notice += OnNotice;
    }

    private bool IsUser(Player side) => !side.isBot;

    private void OnRefused(string message)
    {
        LineInfo.Instance?.Show(message, Player.ToastSeconds);
        SoundManager.PlaySoundEffect(ErrorSound);
    }

    private void OnTold(string message) => LineInfo.Instance?.Show(message, Player.ToastSeconds);

    private static void OnNotice(string message, float seconds) => LineInfo.Instance?.Show(message, seconds);

    private void OnTowerBuilt() => SoundManager.PlaySoundEffect(BuildSound);

    private void OnClicked(Player side, string unitKey, int value)
    {
        if (IsUser(side)) SoundManager.PlaySoundEffect(BuildSound);
    }

    private void OnMergeRefused(Player side, string message)
    {
        if (IsUser(side)) OnRefused(message);
    }

    private void OnUpgradeRefused(Player side, string unitKey, string message)
    {
        if (IsUser(side)) OnRefused(message);
    }

    // A floor the side cannot pay for is told, without the refusal sound.
    private void OnFloorRefused(Player side, int price, string message)
    {
        if (IsUser(side)) OnTold(message);
    }

    private void OnHeartLost(Player side) => SoundManager.PlaySoundEffect(side == _user ? UserCastleHitSound : BotCastleHitSound);

    private void OnMonsterKilled(Monster monster)
    {
        if (!_user.isBot) SoundManager.PlaySoundEffect(KillSound);
    }

    // Both bosses cast at the same moment; only the user's is heard.
    private void OnBossCast(Player side, BossType boss, string moment)
    {
        if (!IsUser(side)) return;
        string? sound = BossCatalog.Current.Row(boss).SoundOf(moment);
        if (sound != null) SoundManager.PlaySoundEffect(sound);
    }

    private static void OnBossDecided(BossType boss)
    {
        SoundManager.PlaySoundEffect(RoundStartSound);
        SoundManager.PlayMusic(RoundMusic);
    }
}
