namespace MergeDuel.Game.Profile;

/// <summary>What the lobby tells the player, once, when the save could not be read as it was.</summary>
public static class SaveNotice
{
    public const string DamagedStore = "Your save was damaged. What could be read was kept; a copy is in {0}";
    public const string ReplacedProfile = "Your profile could not be read and was started anew; a copy was kept";

    /// <summary>The message for a store file that was moved aside, naming the copy; null when there was none.</summary>
    public static string? ForDamagedStore(string? copyPath) =>
        copyPath == null ? null : string.Format(DamagedStore, Path.GetFileName(copyPath));

    public static string ForReplacedProfile() => ReplacedProfile;
}
