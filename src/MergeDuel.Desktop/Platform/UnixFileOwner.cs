using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Whether a path is a real folder of the user's own, asked of the kernel without following a symbolic link.
/// Uses statx, whose layout is the same on every Linux architecture (stat's is not).
/// </summary>
public static partial class UnixFileOwner
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxUid = 0x8;
    private const int StatxSize = 256;
    private const int UidOffset = 20;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    /// <summary>What stands at a path: nothing, a folder of the user's, or something else (a link, a file, another owner's).</summary>
    public enum Kind
    {
        Missing,
        OwnFolder,
        Link,
        NotAFolder,
        OtherOwner,
        Unknown,
    }

    public static Kind Inspect(string path)
    {
        if (!OperatingSystem.IsLinux()) return Fallback(path);
        byte[] buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxUid, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fallback(path);
        }

        if (result != 0) return Marshal.GetLastPInvokeError() == 2 ? Kind.Missing : Kind.Unknown;
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        if (mode == LinkType) return Kind.Link;
        if (mode != DirectoryType) return Kind.NotAFolder;
        uint owner = BitConverter.ToUInt32(buffer, UidOffset);
        return owner == GetEffectiveUserId() ? Kind.OwnFolder : Kind.OtherOwner;
    }

    // Without statx the owner cannot be told; links and files still can.
    private static Kind Fallback(string path)
    {
        var info = new DirectoryInfo(path);
        if (info.LinkTarget != null) return Kind.Link;
        if (info.Exists) return Kind.OwnFolder;
        return File.Exists(path) ? Kind.NotAFolder : Kind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte[] buffer);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
