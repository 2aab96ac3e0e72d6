namespace MergeDuel.Engine;

/// <summary>What a new world is made with; anything left null gets the headless default.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 12345;
    public LogSink? Log { get; init; }

    /// <summary>Lines the in-app log console keeps.</summary>
    public int LogConsoleLines { get; init; } = LogConsoleModel.DefaultCapacity;
    public IPreferenceStore? Prefs { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IUrlOpener? Urls { get; init; }

    /// <summary>Folder that holds the packaged text resources; default: Resources/ beside the program.</summary>
    public string? ResourcesRoot { get; init; }

    public string InitialSceneName { get; init; } = "Boot";
}
