namespace MergeDuel.Engine;

/// <summary>A key-value store of integers and strings, kept between runs by the app.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage.</summary>
    void Save();

    /// <summary>Takes the pending changes now and writes them without holding up the caller, where the store can.</summary>
    void SaveInBackground() => Save();

    /// <summary>True while a write started by <see cref="SaveInBackground"/> is still running.</summary>
    bool IsSaving => false;

    /// <summary>Why the last write failed, in plain words ("the disk is full"), or null when it succeeded.</summary>
    string? SaveFailure => null;

    /// <summary>Logs, on the caller's thread, a failure of a write that ran off it; called once a frame.</summary>
    void ReportSaveProblems()
    {
    }

    /// <summary>Where a store that could not be read whole at start was kept, or null.</summary>
    string? DamagedCopyPath => null;
}
