using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;
using Utility;

namespace MergeDuel.Game.Match;

/// <summary>
/// What the player sees and hears of what the sides report: the toast and sound of a refused build, the build
/// click, a castle's hit and the user's kills. The rules of the match never call sounds or toasts themselves.
/// </summary>
public sealed class MatchFeedback
{
    public const string ErrorSound = "button_error";
    public const string BuildSound = "click";
    public const string UserCastleHitSound = "door_hit";
    public const string BotCastleHitSound = "enemy_hit";
    public const string KillSound = "monster_die";

    private readonly Player _user;

    private MatchFeedback(Player user) => _user = user;

    /// <summary>Listens to both sides; <paramref name="user"/> is the side the player plays.</summary>
    public static void Listen(Player user, Player bot)
    {
        var feedback = new MatchFeedback(user);
        foreach (Player side in new[] { user, bot })
        {
            side.Refused += feedback.OnRefused;
            side.Told += feedback.OnTold;
            side.TowerBuilt += feedback.OnTowerBuilt;
            side.HeartLost += feedback.OnHeartLost;
        }

        user.MonsterKilled += feedback.OnMonsterKilled;
    }

    private void OnRefused(string message)
    {
        LineInfo.Instance?.Show(message, Player.ToastSeconds);
        SoundManager.PlaySoundEffect(ErrorSound);
    }

    private void OnTold(string message) => LineInfo.Instance?.Show(message, Player.ToastSeconds);

    private void OnTowerBuilt() => SoundManager.PlaySoundEffect(BuildSound);

    private void OnHeartLost(Player side) => SoundManager.PlaySoundEffect(side == _user ? UserCastleHitSound : BotCastleHitSound);

    private void OnMonsterKilled(Monster monster)
    {
        if (!_user.isBot) SoundManager.PlaySoundEffect(KillSound);
    }
}
