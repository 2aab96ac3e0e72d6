using System.Text.Json.Serialization;

namespace MergeDuel.Game.Core;

/// <summary>
/// How the first match on a device, the guided one against the trainer, departs from every later match. A
/// newcomer learns building, merging and opening a floor there; nothing should take away what it just taught
/// before the lesson is over, and no side may be left with nothing to play.
/// </summary>
public class FirstMatchTuning
{
    /// <summary>The boss countdown stands still, at its full length, until the tutorial is over.</summary>
    [JsonRequired]
    public bool holdBossesDuringTutorial;

    /// <summary>A side left with no tower builds its next one free (the price does not rise for it), so that a
    /// side with no tower and too little mana is never stranded with no way to earn more.</summary>
    [JsonRequired]
    public bool freeTowerWhenEmpty;

    /// <summary>The trainer buys in-match upgrades, as every later bot does.</summary>
    [JsonRequired]
    public bool trainerUpgrades;

    /// <summary>The trainer uses its player skill, as every later bot does.</summary>
    [JsonRequired]
    public bool trainerUsesSkill;
}
