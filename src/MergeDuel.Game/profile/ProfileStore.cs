using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The profile in the preference store: "model_version" and the JSON text under "user". A text that cannot be
/// read, or one of another version, is kept aside before anything replaces it.
/// </summary>
public static class ProfileStore
{
    public const int ModelVersion = 4;
    public const string ModelVersionKey = "model_version";
    public const string UserKey = "user";
    public const string JsonConvertFail = DataMessages.JsonConvertFail;

    /// <summary>True once a run has stored a profile (of any version), or a profile whose version line was lost.</summary>
    public static bool HasStoredProfile => PlayerPrefs.HasKey(ModelVersionKey) || PlayerPrefs.HasKey(UserKey);

    /// <summary>
    /// The stored profile, read member by member, or null when there is none or its text yields none; such a
    /// text is kept aside first, and an unreadable one is logged as "Json convert fail" and reported in
    /// <paramref name="unreadable"/>. The version is checked on its own: a profile of another version is replaced,
    /// but one whose version is damaged or lost ("4" as text, a lost line) is kept when it reads, and marked
    /// <paramref name="lossy"/> so that the version is written again. <paramref name="lossy"/> also says that some
    /// member could not be read and fell back to its default; <paramref name="text"/> is the stored text, and
    /// members the profile does not have go to <paramref name="unknown"/>.
    /// </summary>
    public static UserModel? Read(out string text, out bool lossy, out bool unreadable, List<KeyValuePair<string, string>>? unknown = null)
    {
        text = "";
        lossy = false;
        unreadable = false;
        int? version = StoredVersion();
        if (version is null or ModelVersion)
        {
            text = PlayerPrefs.GetString(UserKey, "");
            UserModel? parsed = ProfileReader.Read(text, out lossy, unknown);
            if (parsed != null)
            {
                lossy |= version == null;
                return parsed;
            }

            unknown?.Clear();
            if (version == null && !PlayerPrefs.HasKey(UserKey)) return null;
            Debug.LogError(JsonConvertFail);
            ProfileJson.KeepAside(text);
            unreadable = true;
            return null;
        }

        // Another version is replaced, not converted; its text is kept aside so nothing is lost.
        if (PlayerPrefs.HasKey(UserKey)) ProfileJson.KeepAside(PlayerPrefs.GetString(UserKey, ""));
        return null;
    }

    /// <summary>The stored version, whether kept as a number or as text; null when it is missing or no number.</summary>
    private static int? StoredVersion()
    {
        if (!PlayerPrefs.HasKey(ModelVersionKey)) return null;
        const string NotText = "\0";
        string asText = PlayerPrefs.GetString(ModelVersionKey, NotText);
        if (ReferenceEquals(asText, NotText)) return PlayerPrefs.GetInt(ModelVersionKey, 0);
        return int.TryParse(asText.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? parsed : null;
    }

    /// <summary>
    /// Writes the profile with its version, and the members a newer version stored that this one does not know;
    /// the store is saved now, or on a worker when <paramref name="background"/>.
    /// </summary>
    public static void Write(UserModel user, bool background = false, IReadOnlyList<KeyValuePair<string, string>>? unknown = null)
    {
        PlayerPrefs.SetInt(ModelVersionKey, ModelVersion);
        PlayerPrefs.SetString(UserKey, ProfileJson.Write(user, unknown));
        if (background) PlayerPrefs.SaveInBackground();
        else PlayerPrefs.Save();
    }
}
