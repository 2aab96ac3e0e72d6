namespace MergeDuel.Game.Tests;

/// <summary>
/// Match worlds share the profile and toast singletons of the boot objects, which are not per world yet, so the
/// classes that build one run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class MatchWorldCollection
{
    public const string Name = "Match world";
}
