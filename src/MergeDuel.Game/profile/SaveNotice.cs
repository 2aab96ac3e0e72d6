namespace MergeDuel.Game.Profile;

/// <summary>What the lobby tells the player, once, when the save could not be read as it was.</summary>
public static class SaveNotice
{
    public const string DamagedStore = "Your save was damaged; a copy was kept:\n{0}";
    public const string ReplacedProfile = "Your profile could not be read;\nit was started anew and a copy kept";

    /// <summary>The message for a store file that was moved aside, naming the copy; null when there was none.</summary>
    public static string? ForDamagedStore(string? copyPath) =>
        copyPath == null ? null : string.Format(DamagedStore, Path.GetFileName(copyPath));

    public static string ForReplacedProfile() => ReplacedProfile;
}
