using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// Tests that start the game many times, several at once, run after everything else and alone: the load they make
/// would otherwise slow the other tests' games enough to lose their presses.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoloCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Many starts, alone";
}
