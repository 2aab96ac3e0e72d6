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

    /// <summary>While a tutorial prompt waits for its action, the waves hold on both sides: no monster is sent,
    /// the wave timers and the boss countdown stand still and wave health does not grow. A newcomer may take many
    /// seconds to read a prompt; the wait must not cost a life. Monsters already on the paths walk on.</summary>
    [JsonRequired]
    public bool holdWavesWhilePromptWaits;

    /// <summary>Real seconds a prompt stands before the waves hold: a quick reader plays the match as it comes,
    /// only a long wait is taken out of it.</summary>
    [JsonRequired]
    public float promptHoldAfterSeconds;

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
