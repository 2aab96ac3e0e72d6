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

    /// <summary>True once a run has stored a profile (of any version).</summary>
    public static bool HasStoredProfile => PlayerPrefs.HasKey(ModelVersionKey);

    /// <summary>
    /// The stored profile of this version, read member by member, or null when there is none or its text yields
    /// none; such a text is kept aside first, and an unreadable one of this version is logged as "Json convert
    /// fail" and reported in <paramref name="unreadable"/>. <paramref name="lossy"/> says that some member could not
    /// be read and fell back to its default; <paramref name="text"/> is the stored text.
    /// </summary>
    public static UserModel? Read(out string text, out bool lossy, out bool unreadable)
    {
        text = "";
        lossy = false;
        unreadable = false;
        if (PlayerPrefs.HasKey(ModelVersionKey) && PlayerPrefs.GetInt(ModelVersionKey, 0) == ModelVersion)
        {
            text = PlayerPrefs.GetString(UserKey, "");
            UserModel? parsed = ProfileReader.Read(text, out lossy);
            if (parsed != null) return parsed;

            Debug.LogError(JsonConvertFail);
            ProfileJson.KeepAside(text);
            unreadable = true;
            return null;
        }

        // Another version is replaced, not converted; its text is kept aside so nothing is lost.
        if (PlayerPrefs.HasKey(UserKey)) ProfileJson.KeepAside(PlayerPrefs.GetString(UserKey, ""));
        return null;
    }

    /// <summary>Writes the profile with its version; the store is saved now, or on a worker when <paramref name="background"/>.</summary>
    public static void Write(UserModel user, bool background = false)
    {
        PlayerPrefs.SetInt(ModelVersionKey, ModelVersion);
        PlayerPrefs.SetString(UserKey, ProfileJson.Write(user));
        if (background) PlayerPrefs.SaveInBackground();
        else PlayerPrefs.Save();
    }
}
