using System.Globalization;

namespace MergeDuel.StartBench;

/// <summary>
/// A process's resident memory as Linux accounts it in /proc/&lt;pid&gt;/smaps: the whole, what is mapped from files
/// (libraries, fonts, the runtime's own images) and what is anonymous (the managed heap, the C heap, the software
/// GL's textures, thread stacks). Kilobytes.
/// </summary>
public sealed record ProcessMemory(long ResidentKb, long FilesKb, long AnonymousKb)
{
    public static ProcessMemory Read(int pid)
    {
        long resident = 0, files = 0, anonymous = 0;
        bool fileBacked = false;
        foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            if (line.Length > 0 && IsMappingHeader(line))
            {
                // "start-end perms offset dev inode [path]": a path of its own starting with / is a file.
                string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                fileBacked = fields.Length >= 6 && fields[5].StartsWith('/');
                continue;
            }

            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = Kb(line);
                resident += kb;
                if (fileBacked) files += kb;
                else anonymous += kb;
            }
        }

        return new ProcessMemory(resident, files, anonymous);
    }

    private static bool IsMappingHeader(string line)
    {
        int dash = line.IndexOf('-');
        return dash > 0 && Uri.IsHexDigit(line[0]) && line.IndexOf(' ') > dash;
    }

    private static long Kb(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return long.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
