namespace MergeDuel.Game.Tests;

/// <summary>
/// Worlds that load the match scene run alone: the match's singletons are shared by the whole process, so a
/// world on another thread would see this one's match.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BootWorldCollection
{
    public const string Name = "Boot world";
}
