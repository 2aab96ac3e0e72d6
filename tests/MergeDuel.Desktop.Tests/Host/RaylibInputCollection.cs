namespace MergeDuel.Desktop.Tests.Host;

/// <summary>Tests that read raylib's process-wide input state run alone, so no window's input is taken from it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibInputCollection
{
    public const string Name = "raylib's input state, alone";
}
