using System.Diagnostics;
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Bench;

/// <summary>
/// Times a steady, crowded match frame: 12 towers and 150 walking monsters a side, every tower shooting, waves
/// and bot building held still so the crowd stays the same. Engine and game update together, per frame.
/// </summary>
public static class FrameBench
{
    public const int TowersPerSide = 12;
    public const int MonstersPerSide = 150;
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 600;
    public const float Delta = 1f / 60f;

    public static MarkdownTable Run()
    {
        using Runtime runtime = MatchWorldSetup.Create(seed: 3, earlierMatches: 9, userIsBot: false);
        GameManager game = GameManager.Instance!;
        game.Play(("Bot", 1));
        runtime.Step(Delta);

        // The crowd is made by hand: no waves, no bosses, no bot building; the monsters cannot die.
        game.monsterManager.enabled = false;
        Fill(game.player1, game.monsterManager);
        Fill(game.player2, game.monsterManager);

        for (int i = 0; i < WarmUpFrames; i++) runtime.Step(Delta);

        int gen0 = GC.CollectionCount(0);
        int gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var times = new double[MeasuredFrames];
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            runtime.Step(Delta);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        double mean = 0;
        foreach (double t in times) mean += t;
        mean /= times.Length;

        var table = new MarkdownTable("measure", "value");
        table.Add("towers / monsters per side", TowersPerSide + " / " + game.player1.monsters.Count + " and " + game.player2.monsters.Count);
        table.Add("bullets in flight at the end", game.projectileParent!.childCount.ToString(CultureInfo.InvariantCulture));
        table.Add("frames measured", MeasuredFrames.ToString(CultureInfo.InvariantCulture));
        table.Add("mean frame (ms)", mean.ToString("0.000", CultureInfo.InvariantCulture));
        table.Add("median frame (ms)", times[times.Length / 2].ToString("0.000", CultureInfo.InvariantCulture));
        table.Add("95th percentile (ms)", times[times.Length * 95 / 100].ToString("0.000", CultureInfo.InvariantCulture));
        table.Add("bytes allocated per frame", (bytes / MeasuredFrames).ToString(CultureInfo.InvariantCulture));
        table.Add("gen 0 / gen 2 collections", (GC.CollectionCount(0) - gen0) + " / " + (GC.CollectionCount(2) - gen2));

        // The same crowd with every tower held: what walking, labels, the HUD and the engine cost without shots.
        game.player1.towerManager.Stop();
        game.player2.towerManager.Stop();
        for (int i = 0; i < WarmUpFrames; i++) runtime.Step(Delta);
        allocated = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < MeasuredFrames; i++) runtime.Step(Delta);
        watch.Stop();
        long heldBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        table.Add("mean frame, towers held (ms)", (watch.Elapsed.TotalMilliseconds / MeasuredFrames).ToString("0.000", CultureInfo.InvariantCulture));
        table.Add("bytes per frame, towers held", (heldBytes / MeasuredFrames).ToString(CultureInfo.InvariantCulture));
        runtime.Shutdown();
        return table;
    }

    private static void Fill(Player side, MonsterManager monsters)
    {
        TowerManager board = side.towerManager;
        while (board.towers.Count > 0) board.RemoveTower(board.towers[0]);
        while (board.castleController.LockedFloor != null) board.castleController.UnlockFloor();

        // Distinct unit and rank pairs, so the bot finds nothing to merge.
        for (int i = 0; i < TowersPerSide; i++)
        {
            UnitModel unit = board.units[i % board.units.Count];
            int slot = board.GetSpawnPointIndex();
            board.CreateTower(1 + i / board.units.Count, slot, (slot, unit.key));
        }

        side.AddMana(-side.Mana);

        // Spread along the first stretches of the path, far enough from the castle to last the measurement.
        for (int i = 0; i < MonstersPerSide; i++)
        {
            Monster template = (i % 3) switch
            {
                0 => monsters.normalMonsterPrefab,
                1 => monsters.fastMonsterPrefab,
                _ => monsters.bigMonsterPrefab,
            };
            monsters.SpawnMonster(template, side, 1_000_000_000, false);
        }
    }
}
