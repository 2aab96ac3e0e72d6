using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Audio;

/// <summary>
/// The tests that measure sound against the real-time clock share one display and run by themselves, after the
/// games that run side by side have finished, so no other game competes for the processor while they listen.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundTimingCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Sound timing";
}
