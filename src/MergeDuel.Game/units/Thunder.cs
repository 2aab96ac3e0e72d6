using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// The thunder unit ("thunder"): each hit strikes a chain of the target and the two monsters nearest to it, at
/// 100, 70 and 50 % of the row's lightning damage. Upgrades and rank leave the lightning alone.
/// </summary>
public sealed class Thunder : ShootingUnit<ThunderConfig, ThunderLevelConfig>
{
    public const int ChainLength = 3;
    public const float LineSeconds = 0.2f;
    public const float LineHeight = 0.5f;

    private readonly float[] _skillDamagePercent = { 100f, 70f, 50f };

    // Reused for every strike: the chain is at most three long and strikes come several times a second.
    private readonly Monster[] _chain = new Monster[ChainLength];
    private readonly float[] _chainDistance = new float[ChainLength];

    /// <summary>The bolt drawn through the chain, if the template has one.</summary>
    public LineRenderer? lineRenderer;

    [NonSerialized] private Alarm _lineClearAlarm = new();

    /// <summary>The lightning share of chain position <paramref name="index"/>.</summary>
    public int LightingDamage(int index) => (int)(_skillDamagePercent[index] / 100f * _levelConfig.lightingDamage);

    protected override void OnInit()
    {
        shootManager.OnHit += OnHit;
        _lineClearAlarm = new Alarm();
    }

    private void OnHit(Monster monster)
    {
        int count = FindChain(monster);
        _lineClearAlarm.Start(LineSeconds);
        if (lineRenderer != null) lineRenderer.positionCount = count;
        for (int i = 0; i < count; i++)
        {
            Monster link = _chain[i];
            // Read before the strike: a kill removes the monster.
            Vector3 point = link.transform.position + new Vector3(0f, LineHeight, 0f);
            LightingEffect effect = link.GetComponent<LightingEffect>() ?? link.gameObject.AddComponent<LightingEffect>();
            effect.Init(Player, link, LightingDamage(i), this);
            if (lineRenderer != null) lineRenderer.SetPosition(i, point);
            _chain[i] = null!;
        }
    }

    protected override void Update()
    {
        if (_lineClearAlarm.Check() && lineRenderer != null) lineRenderer.positionCount = 0;
    }

    // The side's monsters nearest to the target, nearest first; equal distances keep the list's order.
    private int FindChain(Monster target)
    {
        List<Monster> monsters = Player.monsters;
        Vector3 centre = target.transform.position;
        int count = 0;
        for (int i = 0; i < monsters.Count; i++)
        {
            Monster candidate = monsters[i];
            if (candidate == null) continue;
            float distance = Vector3.Distance(candidate.transform.position, centre);
            int at = count;
            while (at > 0 && distance < _chainDistance[at - 1]) at--;
            if (at >= ChainLength) continue;
            int last = Math.Min(count, ChainLength - 1);
            for (int j = last; j > at; j--)
            {
                _chain[j] = _chain[j - 1];
                _chainDistance[j] = _chainDistance[j - 1];
            }

            _chain[at] = candidate;
            _chainDistance[at] = distance;
            if (count < ChainLength) count++;
        }

        return count;
    }
}
