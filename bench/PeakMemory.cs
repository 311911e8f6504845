using System.Diagnostics;

namespace Bench;

/// <summary>The process's peak resident memory. On Linux the kernel's high-water mark is reset, so the peak is
/// that of what follows; elsewhere the process's lifetime peak is the best there is.</summary>
public static class PeakMemory
{
    private const string Status = "/proc/self/status";
    private const string ClearRefs = "/proc/self/clear_refs";

    /// <summary>Starts a new peak; returns the resident bytes now.</summary>
    public static long Reset()
    {
        if (File.Exists(ClearRefs))
        {
            try
            {
                File.WriteAllText(ClearRefs, "5");
                return Read("VmRSS:");
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    public static long Peak()
    {
        long hwm = File.Exists(Status) ? Read("VmHWM:") : -1;
        if (hwm >= 0) return hwm;
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private static long Read(string key)
    {
        foreach (var line in File.ReadLines(Status))
        {
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            var parts = line[key.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        return -1;
    }
}
