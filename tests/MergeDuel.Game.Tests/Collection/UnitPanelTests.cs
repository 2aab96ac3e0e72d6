/*
 * Opens the information panel of each unit kind and compares its texts with the numbers behind
 * them. ShowAndCount shows a unit and steps the world until its lines have finished counting;
 * Facts then reads the chips, and the UnitStat children give values and gains. StartLevels pins
 * exact strings, while the sweep over the levels asks UnitStat.Reads whether text and number
 * agree. Tests that switch the thread's culture put it back in a finally block, so a failed check
 * cannot leak it into later tests.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

/// <summary>The kinds' information panels on the packaged records, read under a culture with a decimal comma.</summary>
[Collection(BootWorldCollection.Name)]
public class UnitPanelTests
{
    // Facts: type, target, interval and the kind's extra fact; then each stat line's value and gain at the
    // start level, exactly as the rows hold them (the bombardier's stun chance steps by half a percent, the
    // vampire's interval and the reaper's kill chance by a quarter).
    public static TheoryData<string, string[], string?[]> StartLevels => new()
    {
        { "archer", new[] { "Damage", "First", "0.8s" }, new[] { "30", "+3" } },
        { "bombardier", new[] { "Debuff", "First", "1.2s" }, new[] { "40", "+4", "15%", "+0.5", "0.8s", "+0.05" } },
        { "fire", new[] { "Damage", "First", "1s" }, new[] { "28", "+3", "14", "+1" } },
        { "hunter", new[] { "Damage", "Random", "1.0s" }, new[] { "34", "+3", "150%", "+5" } },
        { "hurricane", new[] { "Damage", "First", "0.9s", "5.0s" }, new[] { "40", "+4", "2s", "+0.1" } },
        { "ice", new[] { "Debuff", "First", "1.2s" }, new[] { "22", "+2", "8%", "+0.5" } },
        { "poisoner", new[] { "Debuff", "Random", "1.3s" }, new[] { "18", "+2", "8", "+1" } },
        { "priest", new[] { "Support", "First", "1.0s", "40" }, new[] { "24", "+2" } },
        { "reaper", new[] { "Damage", "Random", "1.4s" }, new[] { "48", "+5", "2%", "+0.25" } },
        { "thunder", new[] { "Damage", "First", "1.1s" }, new[] { "26", "+3", "20", "+2" } },
        { "vampire", new[] { "Support", "First", "1.2s", "10" }, new[] { "36", "+4", "6s", "-0.25" } },
    };

    [Theory]
    [MemberData(nameof(StartLevels))]
    public void EachPanelWritesItsFactsAndLinesInItsOwnFormatsWhateverTheCulture(string key, string[] facts, string?[] lines)
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DecimalComma();
        try
        {
            // The level comes from the unit's config because the expected strings belong to its
            // start level, which need not be the same for each kind.
            IUnitPanel panel = ShowAndCount(world, new UnitModel { key = key, level = StartLevel(world, key) });

            Assert.Equal(facts, Facts(panel));
            UnitStat[] stats = panel.gameObject.GetComponentsInChildren<UnitStat>();
            Assert.Equal(lines.Length / 2, stats.Length);
            // Expected lines come in pairs, the value at 2i and its gain at 2i + 1. The
            // bombardier's six strings make three stats: 40 with +4, 15% with +0.5, and 0.8s with
            // +0.05. A null gain is not compared.
            for (int i = 0; i < stats.Length; i++)
            {
                Assert.Equal(lines[2 * i], stats[i].currentValueText.text);
                if (lines[(2 * i) + 1] is string gain) Assert.Equal(gain, stats[i].nextLevelIncrementText.text);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A new kind joins the sweep over the levels only once its key is listed here; StartLevels
    /// needs its own row as well.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "archer", "bombardier", "fire", "hunter", "hurricane", "ice", "poisoner", "priest", "reaper", "thunder", "vampire" };

    /// <summary>Every line at every level reads back as the number of its row and the gain to the next.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryValueAndGainReadsExactlyAsTheRowsHoldIt(string key)
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        // Stops one short of the top level, which has no next row to gain from. The archer's
        // config is just a type argument to reach TopLevel and does not tie the loop to the
        // archer.
        for (int level = 1; level < UnitInfoPanel<ArcherConfig>.TopLevel; level++)
        {
            IUnitPanel panel = ShowAndCount(world, new UnitModel { key = key, level = level });
            foreach (UnitStat stat in panel.gameObject.GetComponentsInChildren<UnitStat>())
            {
                // Many lines and levels are checked in one test, so a failure has to say which of
                // them it met.
                string where = key + " level " + level + ": ";
                Assert.True(UnitStat.Reads(stat.currentValueText.text, stat.Value), where + stat.currentValueText.text + " for " + stat.Value);
                // A stat that stays the same to the next level has no gain to read, so its text is
                // passed over.
                if (stat.Gain != 0f) Assert.True(UnitStat.Reads(stat.nextLevelIncrementText.text, stat.Gain), where + stat.nextLevelIncrementText.text + " for a gain of " + stat.Gain);
            }
        }
    }

    [Theory]
    [InlineData("archer")]
    [InlineData("bombardier")]
    [InlineData("hurricane")]
    [InlineData("vampire")]
    [InlineData("reaper")]
    public void AtLevelThirteenNoLineShowsAGain(string key)
    {
        using CollectionWorld world = CollectionWorld.AtUnits();

        IUnitPanel panel = ShowAndCount(world, new UnitModel { key = key, level = 13 });

        // Passing true takes in inactive children, so a hidden line is checked as well.
        foreach (UnitStat stat in panel.gameObject.GetComponentsInChildren<UnitStat>(true))
        {
            Assert.False(stat.nextLevelPanel.activeSelf, key + ": a gain shows at the top level");
            Assert.NotEqual("0", stat.currentValueText.text);
        }
    }

    [Fact]
    public void ALineCountsUpFromZeroInHalfASecondAndOnlyThenShowsItsGain()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        // Shown without ShowAndCount, because the test has to watch the count from its first
        // frame.
        CollectionWorld.Info.Show(new UnitModel { key = "archer", level = 3 });
        UnitStat damage = CollectionWorld.Info.InfoPanel!.gameObject.GetComponentsInChildren<UnitStat>()[0];
        var seen = new List<int>();

        // The loop must outlast the half-second count, since the last sample has to be the full
        // 36, the archer's damage at level three.
        for (int frame = 0; frame < 40; frame++)
        {
            world.World.Step();
            int shown = int.Parse(damage.currentValueText.text, CultureInfo.InvariantCulture);
            Assert.InRange(shown, 0, 36);
            // Checked only below 36, so the gain may appear in the same frame in which the count
            // lands.
            if (shown < 36) Assert.False(damage.nextLevelPanel.activeSelf, "the gain showed before the count landed");
            seen.Add(shown);
        }

        // A value strictly between the ends proves that the line counted up and did not jump from
        // 0 to 36.
        Assert.Contains(seen, v => v > 0 && v < 36);
        Assert.Equal(36, seen[^1]);
        Assert.True(damage.nextLevelPanel.activeSelf);
        Assert.Equal("+4", damage.nextLevelIncrementText.text);
    }

    // Edge rows the packaged records do not hold, on a line of its own.
    [Theory]
    [InlineData(1.5f, 1.8f, "{0:0.#}s", "+{0:0.#}", "1.5s", "+0.3")]
    [InlineData(6f, 5.5f, "{0:0.#}s", "{0:0.#}", "6s", "-0.5")]
    [InlineData(2f, 2f, "{0:F1}s", "+{0:F1}", "2.0s", null)]
    [InlineData(15f, 15.5f, "{0:0.#}%", "+{0:0}", "15%", "+0.5")] // a pattern that would round the gain gets the decimal
    [InlineData(1.75f, 1.5f, "{0:F1}s", "{0:0.#}", "1.75s", "-0.25")]
    public void AStatLineFormatsItsEndsWithAPointUnderAnyCulture(float value, float next, string format, string gainFormat, string shown, string? gain)
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DecimalComma();
        try
        {
            // The archer's panel only lends a line to work on; Init then replaces its numbers with
            // those of the row.
            UnitStat stat = UnitInfoPanels.Build("archer").GetComponentInChildren<UnitStat>()!;
            stat.gameObject.transform.root.gameObject.SetActive(true);
            // Init takes the gain and not the next value: 6 going to 5.5 passes -0.5, and 2 going
            // to 2 passes 0, which must leave the gain panel hidden. The row with 1.75 and a
            // one-decimal pattern still expects 1.75s, so a pattern may not round a value away.
            stat.Init(value, next - value, true, 0.1f, format, gainFormat);
            world.World.StepSeconds(1f);

            Assert.Equal(shown, stat.currentValueText.text);
            Assert.Equal(gain != null, stat.nextLevelPanel.activeSelf);
            if (gain != null) Assert.Equal(gain, stat.nextLevelIncrementText.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    // A culture that writes 2,5 for two and a half and groups thousands with points, as many players' do.
    private static CultureInfo DecimalComma()
    {
        // The invariant culture is read-only, so a clone is changed. The group separator moves
        // too, or both separators would be commas.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.PercentDecimalSeparator = ",";
        return culture;
    }

    private static int StartLevel(CollectionWorld world, string key) => world.World.Users.UnitConfigs[key].StartLevel;

    /// <summary>
    /// One second is longer than the half-second count, so values and gains are final when the
    /// panel is returned.
    /// </summary>
    private static IUnitPanel ShowAndCount(CollectionWorld world, UnitModel model)
    {
        CollectionWorld.Info.Show(model);
        world.World.StepSeconds(1f);
        return CollectionWorld.Info.InfoPanel!;
    }

    /// <summary>
    /// Chips are numbered from zero without gaps, and the first missing number ends the list. The
    /// hurricane gives four facts, the archer three.
    /// </summary>
    private static List<string> Facts(IUnitPanel panel)
    {
        var facts = new List<string>();
        for (int i = 0; ; i++)
        {
            Transform? chip = panel.gameObject.transform.Find("Chip" + i + "/Value");
            if (chip == null) return facts;
            facts.Add(chip.GetComponent<Text>()!.text);
        }
    }
}
