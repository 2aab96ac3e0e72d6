/*
 * Forwards static calls to the preference store of whichever world is current, holding no values
 * of its own.
 */
namespace MergeDuel.Engine;

/// <summary>The current world's preference store.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up afresh on each use, not cached, so a change of current world redirects the very
    /// next call.
    /// </summary>
    private static IPreferenceStore Store => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
    /// <summary>
    /// A store that keeps the interface's default body runs a plain Save here, so the caller waits
    /// until it returns.
    /// </summary>
    public static void SaveInBackground() => Store.SaveInBackground();
    public static bool IsSaving => Store.IsSaving;
    public static string? DamagedCopyPath => Store.DamagedCopyPath;
    public static string? SaveFailure => Store.SaveFailure;
    public static void ReportSaveProblems() => Store.ReportSaveProblems();
}
