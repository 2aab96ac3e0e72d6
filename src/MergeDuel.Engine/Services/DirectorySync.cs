using System.Runtime.InteropServices;

namespace MergeDuel.Engine;

/// <summary>
/// Flushes a directory's entries to the disk, so a rename inside it survives a power cut and not only a crash.
/// Where the platform has no such call, or the file system does not flush directories, the rename is still
/// atomic, just not yet durable, so that is no failure; an input/output error is.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int EINVAL = 22;
    private const int EROFS = 30;
    private const int ENOTSUP = 95;

    [ThreadStatic] private static int t_lastErrno;

    /// <summary>The error number of the last failed flush on this thread.</summary>
    public static int LastErrno => t_lastErrno;

    /// <summary>Null when the directory is flushed (or cannot be on this system); what failed otherwise.</summary>
    public static string? Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            int descriptor = Open(directory, ReadOnly);
            if (descriptor < 0) return null;
            int result = FileSync(descriptor);
            int errno = Marshal.GetLastPInvokeError();
            _ = Close(descriptor);
            if (result == 0 || errno is EINVAL or EROFS or ENOTSUP) return null;
            t_lastErrno = errno;
            return Marshal.GetPInvokeErrorMessage(errno);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library by that name here; see above.
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
