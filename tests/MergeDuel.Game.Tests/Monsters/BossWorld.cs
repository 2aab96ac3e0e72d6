using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;
using Object = MergeDuel.Engine.Object;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A running match in which nothing happens on its own: no roulette, no waves and no bot actions, so that a test
/// places the towers and the bosses itself. Bosses stand still unless a test lets them walk, so none of them
/// reaches a castle while a test waits for its casts.
/// </summary>
internal sealed class BossWorld : IDisposable
{
    public BossWorld(int seed = 7, int earlierMatches = 0, bool botActs = false)
    {
        Match = new MatchWorld(seed, earlierMatches);
        Match.Play();
        Match.Monsters.StopAllCoroutines();
        Match.Monsters.enabled = false;
        Match.Bot.enabled = botActs;
        foreach (BossType boss in Enum.GetValues<BossType>()) Match.Monsters.BossTemplate(boss).baseMovementSpeed = 0f;
        Match.Log.Clear();
    }

    public MatchWorld Match { get; }

    public Player User => Match.User;

    public Player Bot => Match.Bot;

    public float Now => Match.Now;

    /// <summary>A boss of the kind on the side's path, as a boss phase makes it; returns it and its skill.</summary>
    public (Monster boss, T skill) Spawn<T>(BossType kind, Player side, int health = 200000) where T : BossSkill
    {
        Monster boss = Match.Monsters.SpawnMonster(Match.Monsters.BossTemplate(kind), side, health, false);
        return (boss, boss.GetComponent<T>()!);
    }

    /// <summary>Builds <paramref name="count"/> towers of one kind and rank on the side's free slots, opening floors as needed.</summary>
    public List<Tower> Build(Player side, int count, string key = "archer", int rank = 1)
    {
        TowerManager board = side.towerManager;
        var built = new List<Tower>();
        for (int i = 0; i < count; i++)
        {
            if (board.AvailableSpawnPoints.Count == 0) board.castleController.UnlockFloor();
            int slot = board.AvailableSpawnPoints[0];
            int taken = board.GetSpawnPointIndex();
            board.CreateTower(rank, taken, (slot, key));
            built.Add(board.towers[^1]);
        }

        return built;
    }

    /// <summary>Stuns the monster for <paramref name="seconds"/> as a bombardier's hit does.</summary>
    public static StunEffect Stun(Monster monster, float seconds)
    {
        Transform anchor = monster.transform.Find(Bombardier.StunTargetName)!;
        StunEffect stun = Object.Instantiate(Resources.Load<GameObject>(Bombardier.StunEffectPath)!, anchor).GetComponent<StunEffect>()!;
        monster.StunEffect = stun;
        stun.Init(monster, new BombardierConfig(), new BombardierLevelConfig { stunDuration = seconds }, 0);
        monster.StunCount++;
        return stun;
    }

    public static void Kill(Monster monster, Player side) => monster.ReceiveDamage(monster.CurrentHealth, side);

    public void EndMatch()
    {
        for (int i = 0; i < Player.StartLives; i++) User.RemoveHeart();
        Assert.True(Match.Game.gameOver);
    }

    /// <summary>Steps until game time <paramref name="time"/>, counted from <paramref name="from"/>.</summary>
    public void StepTo(float from, float time)
    {
        float left = from + time - Now;
        if (left > 0f) Match.StepSeconds(left);
    }

    public static int RankSum(TowerManager board)
    {
        int sum = 0;
        foreach (Tower tower in board.towers) sum += tower.Rank;
        return sum;
    }

    public static bool IsStone(Tower tower)
    {
        MedusaEffect? mark = tower.GetComponent<MedusaEffect>();
        return mark != null && mark.Petrified;
    }

    /// <summary>Every slot is either free or held by exactly one tower, and no tower on the board is gone.</summary>
    public static void AssertBoardSound(TowerManager board)
    {
        var held = new HashSet<int>();
        foreach (Tower tower in board.towers)
        {
            Assert.True(tower != null, "a destroyed tower is still on the board");
            Assert.True(held.Add(tower!.SpawnPointIndex), "two towers share slot " + tower.SpawnPointIndex);
        }

        var free = new HashSet<int>(board.AvailableSpawnPoints);
        Assert.Equal(board.AvailableSpawnPoints.Count, free.Count);
        Assert.Empty(held.Intersect(free));
        Assert.Equal(board.castleSpawnPoints.Count, held.Count + free.Count);
    }

    /// <summary>No error or exception line was written, but for the profile's missing scene loader, which this world leaves out.</summary>
    public void AssertNoErrors() => AssertNoErrors(Match.Log);

    public static void AssertNoErrors(MergeDuel.Engine.LogSink log)
    {
        foreach (LogEntry entry in log.Entries)
        {
            if (entry.message.Contains("has no scene loader", StringComparison.Ordinal)) continue;
            Assert.False(entry.type is LogType.Error or LogType.Exception, entry.type + ": " + entry.message);
        }
    }

    /// <summary>How many skill moments of this kind were logged.</summary>
    public int Logged(string what) => Match.Log.Count(BossSkill.LogPrefix + what);

    public void Dispose() => Match.Dispose();
}
