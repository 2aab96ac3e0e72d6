using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// The path tests share one virtual display and run one at a time: each drives a whole game, which keeps
/// a processor busy drawing, and timing-sensitive steps (a second-long search, a match) should not compete.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GamePathCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Game paths";
}
