namespace MergeDuel.Engine;

/// <summary>Says in plain words why a file could not be written, for a message a player reads.</summary>
public static class SaveFailureWords
{
    public const string DiskFull = "the disk is full";
    public const string ReadOnly = "the data folder is read-only";
    public const string NoPermission = "the data folder does not allow writing";
    public const string DiskError = "the disk reported an error";

    // Error numbers as Linux gives them; .NET carries them in an IOException's HResult.
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EDQUOT = 122;
    private const int EACCES = 13;
    private const int EPERM = 1;

    public static string For(Exception failure)
    {
        if (failure is UnauthorizedAccessException) return NoPermission;
        return failure.HResult switch
        {
            ENOSPC or EDQUOT => DiskFull,
            EROFS => ReadOnly,
            EACCES or EPERM => NoPermission,
            _ => FromMessage(failure.Message),
        };
    }

    private static string FromMessage(string message)
    {
        if (message.Contains("No space left", StringComparison.OrdinalIgnoreCase) || message.Contains("quota", StringComparison.OrdinalIgnoreCase)) return DiskFull;
        if (message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)) return ReadOnly;
        if (message.Contains("Permission denied", StringComparison.OrdinalIgnoreCase)) return NoPermission;
        return DiskError;
    }
}
