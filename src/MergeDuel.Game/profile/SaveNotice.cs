namespace MergeDuel.Game.Profile;

/// <summary>What the lobby tells the player, once, when the save could not be read as it was.</summary>
public static class SaveNotice
{
    public const string DamagedStore = "Your save was damaged; a copy was kept:\n{0}";
    public const string ReplacedProfile = "Your profile could not be read;\nit was started anew and a copy kept";
    public const string FailedSave = "Progress can't be saved: {0}";
    public const float FailedSaveSeconds = 6f;

    /// <summary>The message for a store file that was moved aside, naming the copy; null when there was none.</summary>
    public static string? ForDamagedStore(string? copyPath) =>
        copyPath == null ? null : string.Format(DamagedStore, Path.GetFileName(copyPath));

    public static string ForReplacedProfile() => ReplacedProfile;

    /// <summary>The message for a save that failed, with the store's plain words for why ("the disk is full").</summary>
    public static string ForFailedSave(string reason) => string.Format(FailedSave, reason);
}
