/*
 * Checks that a row in the boss catalogue is enough to carry a boss through a match. One test
 * takes each declared boss type and follows its default row to the template, skill, roulette item
 * and sounds. The other adds a row for a boss known only here and plays until the roulette picks
 * it, then waits for its cast to arrive as an event, a sound and a log entry.
 */
using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class BossCatalogTests
{
    /// <summary>A boss only this test declares: every two seconds it wails, and that is all it does.</summary>
    private sealed class WailingBoss : BossSkill
    {
        public const string WailMoment = "wail";

        protected override float FirstCastDelay => 1f;

        protected override float? Cooldown => 2f;

        protected override IEnumerator Cast()
        {
            yield return new WaitForSeconds(0.1f);
            // The boss can leave play during the wait above, so this is asked after it: a boss
            // that is gone neither reports nor logs.
            if (InPlay)
            {
                // The row's sound table and the event handler in the test below use this same key;
                // a different string here would leave both silent.
                Report(WailMoment);
                LogSkill("wailed");
            }

            EndCastIfInPlay();
        }
    }

    private const BossType Banshee = (BossType)4;

    // Heard through a sound the game already has: the row, not a new sound, is what is under test.
    private const string WailSound = "boss_child";

    /// <summary>
    /// Append yields a new sequence, so the default catalogue keeps its own rows and the other test
    /// is unaffected.
    /// </summary>
    private static readonly BossCatalog WithBanshee = new(BossCatalog.Default.Rows.Append(new BossKind(
        Banshee, "Banshee", "wail", (root, _) => root.AddComponent<WailingBoss>(), new Dictionary<string, string> { [WailingBoss.WailMoment] = WailSound })));

    public static IEnumerable<object[]> Bosses() => Enum.GetValues<BossType>().Select(b => new object[] { b });

    [Theory]
    [MemberData(nameof(Bosses))]
    public void EveryBossHasARowATemplateWithItsSkillARouletteItemAndSoundsThatExist(BossType boss)
    {
        using var world = new MatchWorld();
        BossKind? row = BossCatalog.Default.Find(boss);
        Assert.True(row != null, boss + " has no row in the boss catalogue");

        Monster template = Resources.Load<Monster>(row!.TemplatePath)!;
        BossSkill skill = template.GetComponent<BossSkill>()!;
        Assert.Equal(boss, skill.kind);
        Assert.Same(template, world.Monsters.BossTemplate(boss));
        Assert.NotNull(Resources.Load<GameObject>(row.RouletteItemPath));
        Assert.NotEmpty(row.Sounds);
        Assert.All(row.Sounds.Values, sound => Assert.True(SoundContent.Sounds.ContainsKey(sound), sound + " is not a sound of the game"));
    }

    [Fact]
    public void ABossDeclaredOnlyByItsRowIsDecidedSpawnedCastsAndIsHeard()
    {
        // The roulette draws among five now; take the first seed on which it stops at the newcomer.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var world = new MatchWorld(seed, earlierMatches: 20, bosses: WithBanshee);
            // Set before Play so that the boss phase follows soon after the waves start.
            world.Monsters.bossSpawnInterval = 2f;
            world.Play();
            world.RunUntilWaves();
            if (world.Monsters.SelectedBoss != Banshee) continue;

            DecideBossPage page = world.Roulette;
            Assert.Contains("Banshee", page.BossItems[DecideBossPage.DecidingSlot].name);
            Assert.Equal("Boss/Icons/Banshee", world.Monsters.nextBossIcon!.sprite!.path);

            int wails = 0;
            // Both sides get a boss, so only the user's wails are counted.
            world.Game.Context.Events.BossCast += (side, boss, moment) =>
            {
                if (!side.isBot && boss == Banshee && moment == WailingBoss.WailMoment) wails++;
            };
            // About 4 s are needed: 2 s of waves, 1 s until the boss appears, 1 s before its first
            // cast and 0.1 s within it.
            Assert.True(world.StepUntil(() => wails > 0, 20f), "the banshee never wailed");
            Assert.Contains(world.User.monsters, m => m.GetComponent<WailingBoss>() != null);
            Assert.True(world.Heard(WailSound) >= 1, "the wail was not heard");
            Assert.Contains(world.Log.Entries, e => e.message.Contains("WailingBoss wailed on the user's side"));
            return;
        }

        // With an even draw among five, 40 misses in a row have a chance of 0.8^40, about 1 in
        // 7,500.
        Assert.Fail("the roulette never chose the fifth boss in 40 seeds");
    }
}
