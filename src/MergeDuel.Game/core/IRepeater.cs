namespace MergeDuel.Game.Core;

/// <summary>A periodic trigger polled by its owner: <see cref="Set"/> answers true when a period has run out.</summary>
public interface IRepeater
{
    bool Set(float rateSecond);
}
