using MergeDuel.Game.Core;

namespace MergeDuel.Game.Monsters;

/// <summary>A boss's skill behaviour, beside its <see cref="Monster"/>: what a stun pauses.</summary>
public interface IBoss
{
    /// <summary>Counts down to the next cast.</summary>
    Alarm SkillAlarm { get; }
}
