using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Board;

/// <summary>
/// One side's board: the numbered tower slots of its castle, which are free, the towers on them and the units
/// the side draws from. It creates towers, merges two equal towers into one of the next rank, and removes them.
/// </summary>
public class TowerManager : MonoBehaviour
{
    public const string TowerTemplatePrefix = "Towers/";
    public const string SameUnitMessage = "You can only merge same units!";
    public const string SameRankMessage = "You can only merge same rank units!";
    public const string MissingTowerTemplate = "Missing tower template ";
    public const string MissingCustomUnit = "Missing custom unit ";
    public const float MergeDistance = 1.5f;
    public const int BotUnitCount = 5;

    /// <summary>The pair that means "no custom unit".</summary>
    public static readonly (int, string) NoCustomUnit = (-1, "");

    /// <summary>The side's castle floors.</summary>
    public CastleController castleController = null!;

    /// <summary>The side's units; each tower refers to one of these entries.</summary>
    [NonSerialized] public List<UnitModel> units = new();

    /// <summary>The towers on the board, in order of creation.</summary>
    [NonSerialized] public List<Tower> towers = new();

    /// <summary>The slots: a slot's index is its position here. Grows as floors open.</summary>
    [NonSerialized] public List<Transform> castleSpawnPoints = new();

    [NonSerialized] private List<int> _availableSpawnPoints = new();

    /// <summary>Indices of the free slots, in the order they became free.</summary>
    public List<int> AvailableSpawnPoints => _availableSpawnPoints;

    [NonSerialized] private MatchContext? _match;

    /// <summary>The side that owns the board; set by the side at its set-up.</summary>
    public Player Player { get; set; } = null!;

    /// <summary>The match the board plays in, handed over by its side.</summary>
    public MatchContext Match => _match ?? throw MatchContext.NotGiven("The board of " + (Player != null ? Player.name : name));

    /// <summary>Takes the side and the match it plays in.</summary>
    public void Bind(Player side, MatchContext match)
    {
        Player = side;
        _match = match;
    }

    /// <summary>Takes a random free slot. The caller makes sure one exists.</summary>
    public int GetSpawnPointIndex()
    {
        int i = Random.Range(0, _availableSpawnPoints.Count);
        int slot = _availableSpawnPoints[i];
        _availableSpawnPoints.RemoveAt(i);
        return slot;
    }

    /// <summary>
    /// Creates a tower of a random unit of the side on the given slot, or, with a custom unit (slot, key), that
    /// unit on that slot while the given slot is freed again.
    /// </summary>
    public void CreateTower(int rank, int spawnParentIndex, (int, string) customUnit) => BuildTower(rank, spawnParentIndex, customUnit);

    // The tower made, or null when its template is missing.
    private Tower? BuildTower(int rank, int spawnParentIndex, (int, string) customUnit)
    {
        int slot = spawnParentIndex;
        UnitModel? unit = null;
        if (customUnit.Item1 != -1)
        {
            _availableSpawnPoints.Add(spawnParentIndex);
            slot = customUnit.Item1;
            _availableSpawnPoints.Remove(slot);
            unit = FindUnit(customUnit.Item2);
            if (unit == null) Debug.LogError(MissingCustomUnit + customUnit.Item2);
        }

        unit ??= units[Random.Range(0, units.Count)];

        Tower? template = Resources.Load<Tower>(TowerTemplatePrefix + unit.key);
        if (template == null)
        {
            Debug.LogError(MissingTowerTemplate + unit.key);
            _availableSpawnPoints.Add(slot);
            return null;
        }

        Tower tower = Instantiate(template, castleSpawnPoints[slot]);
        tower.Init(unit, Player, rank, slot);
        towers.Add(tower);
        return tower;
    }

    /// <summary>Builds a rank-1 tower as <see cref="CreateTower"/> does and reports it.</summary>
    public void BuildNewTower(int spawnParentIndex, (int, string) customUnit)
    {
        Tower? tower = BuildTower(1, spawnParentIndex, customUnit);
        if (tower != null) Match.Events.RaiseTowerBuilt(Player, tower.unitModel.key, tower.Rank);
    }

    private UnitModel? FindUnit(string key)
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].key == key) return units[i];
        }

        return null;
    }

    /// <summary>Frees the tower's slot and destroys the tower. A tower no longer on the board is left alone.</summary>
    public void RemoveTower(Tower tower)
    {
        // A boss may aim at a tower that a merge has already taken away; freeing its slot twice would break the board.
        if (!towers.Remove(tower)) return;
        _availableSpawnPoints.Add(tower.SpawnPointIndex);
        tower.Remove();
    }

    /// <summary>
    /// Merges two towers of the same unit entry and rank into one of the next rank, of a unit drawn at random,
    /// on towerB's slot. Refuses otherwise, with a toast and a sound on the user's side.
    /// </summary>
    public bool Merge(Tower towerA, Tower towerB)
    {
        if (towerA.unitModel != towerB.unitModel) return Refuse(SameUnitMessage);
        if (towerA.Rank != towerB.Rank) return Refuse(SameRankMessage);

        int rank = towerA.Rank + 1;
        int slot = towerB.SpawnPointIndex;
        RemoveTower(towerA);
        RemoveTower(towerB);
        _availableSpawnPoints.Remove(slot);
        Tower? merged = BuildTower(rank, slot, NoCustomUnit);
        AnalyticsLogger.Log("unit_merge", new List<(string, string)>());
        if (merged != null) Match.Events.RaiseTowersMerged(Player, merged.unitModel.key, merged.Rank);
        return true;
    }

    private bool Refuse(string message)
    {
        Match.Events.RaiseMergeRefused(Player, message);
        return false;
    }

    /// <summary>Merges a dropped tower into the nearest other tower closer than 1.5 units, if there is one.</summary>
    public bool DetectMerge(Tower targetTower)
    {
        Vector3 position = targetTower.transform.position;
        Tower? nearest = null;
        float nearestDistance = MergeDistance;
        for (int i = 0; i < towers.Count; i++)
        {
            Tower other = towers[i];
            if (other == targetTower) continue;
            float distance = Vector3.Distance(position, other.transform.position);
            // Strictly nearer only: on a tie the tower earlier in the list wins.
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = other;
            }
        }

        return nearest != null && Merge(targetTower, nearest);
    }

    /// <summary>Appends a floor's slots, all free, in their order.</summary>
    public void AddAvailableSlots(List<Transform> floorSlots)
    {
        int n = castleSpawnPoints.Count;
        for (int i = 0; i < floorSlots.Count; i++)
        {
            castleSpawnPoints.Add(floorSlots[i]);
            _availableSpawnPoints.Add(n + i);
        }
    }

    /// <summary>Fills the bot's units: up to five kinds its level allows, in random order, at their start level.</summary>
    public void AddBotUnits(int level)
    {
        var candidates = new List<IUnitConfig>();
        foreach (IUnitConfig config in UnitRecords.Current.ByKey.Values)
        {
            if (config.ClaimLevel <= level) candidates.Add(config);
        }

        List<IUnitConfig> shuffled = Random.Shuffled(candidates);
        units = new List<UnitModel>();
        for (int i = 0; i < shuffled.Count && units.Count < BotUnitCount; i++)
        {
            units.Add(new UnitModel { key = shuffled[i].Key, level = shuffled[i].StartLevel, cardCount = 0 });
        }
    }

    /// <summary>Freezes every tower: no unit shoots again.</summary>
    public void Stop()
    {
        for (int i = 0; i < towers.Count; i++) towers[i].Freeze = true;
    }
}
