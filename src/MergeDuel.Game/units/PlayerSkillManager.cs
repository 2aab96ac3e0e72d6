using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// A side's lightning storm: once the cool-down has run, a use calls down three strikes, one second apart, on the
/// spot where the side's leading monster stood at the moment of use. The next cool-down runs while they fall.
/// </summary>
public sealed class PlayerSkillManager : MonoBehaviour
{
    public const string StrikePath = "PlayerSkills/LightingSkill";
    public const int StrikeCount = 3;
    public const float StrikeSeconds = 1f;

    /// <summary>Seconds before the first use and between uses; set with the match scene.</summary>
    public float skillCooldown = 30f;

    /// <summary>The side's statue on the battlefield, lit while the strikes fall.</summary>
    public SpriteRenderer? skillStatue;

    public Sprite? statueActiveSprite;
    public Sprite? statuePassiveSprite;

    /// <summary>The cool-down; read by the skill button and by the bot.</summary>
    [NonSerialized] public Alarm alarm = new();

    [NonSerialized] private Player? _player;
    [NonSerialized] private MatchContext? _match;

    protected override void Start()
    {
        _player = GetComponent<Player>();
        ShowStatue(statuePassiveSprite);
    }

    /// <summary>
    /// Takes the match its side plays in. The match may begin on the very frame its scene is built, before this
    /// side's first frame: a side bound to a match already running starts its cool-down at once.
    /// </summary>
    public void Bind(MatchContext match)
    {
        if (_match != null) return;
        _match = match;
        match.Began += OnBeginGame;
        if (!match.IsOver && !alarm.IsStart) OnBeginGame();
    }

    protected override void OnDestroy()
    {
        if (_match != null) _match.Began -= OnBeginGame;
    }

    public void OnBeginGame() => alarm.Start(skillCooldown);

    /// <summary>Fires the skill if it is ready and the side has a monster to aim at; otherwise nothing changes.</summary>
    public void UseSkill()
    {
        if (_player == null || _player.monsters.Count == 0) return;
        if (!alarm.Check()) return;

        alarm.Start(skillCooldown);
        ShowStatue(statueActiveSprite);
        StartCoroutine(Strikes(LeadingMonster(_player.monsters).transform.position));
    }

    // The one with the least path left; on a tie the earlier in the list.
    private static Monster LeadingMonster(List<Monster> monsters)
    {
        Monster leading = monsters[0];
        for (int i = 1; i < monsters.Count; i++)
        {
            if (monsters[i].DistanceToTarget < leading.DistanceToTarget) leading = monsters[i];
        }

        return leading;
    }

    private IEnumerator Strikes(Vector3 spot)
    {
        GameObject? template = Resources.Load<GameObject>(StrikePath);
        for (int i = 0; i < StrikeCount; i++)
        {
            yield return new WaitForSeconds(StrikeSeconds);
            if (template == null || _player == null) continue;
            GameObject strike = Instantiate(template, spot, Quaternion.identity);
            strike.GetComponent<PlayerLightingSkill>()!.Init(_player);
        }

        ShowStatue(statuePassiveSprite);
    }

    private void ShowStatue(Sprite? sprite)
    {
        if (skillStatue != null) skillStatue.sprite = sprite;
    }
}
