using RepRumble.Engine;

namespace RepRumble.Desktop;

/// <summary>The real machine: memory from the OS, region from the environment's locale.</summary>
public sealed class SystemDevice : IDevice
{
    public int SystemMemoryMB { get; } = ReadMemoryMB();

    public string Region { get; } = ReadRegion();

    /// <summary>The desktop is assumed online; the connectivity probe decides what really answers.</summary>
    public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    private static int ReadMemoryMB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    continue;
                var digits = new string(line.Where(char.IsDigit).ToArray());
                return (int)(long.Parse(digits) / 1024);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>Reads the region part of LANG/LC_ALL ("de_AT.UTF-8" → "AT"); invariant mode hides it from CultureInfo.</summary>
    private static string ReadRegion()
    {
        foreach (var name in new[] { "LC_ALL", "LC_CTYPE", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v))
                continue;
            var us = v.IndexOf('_');
            if (us < 0 || us + 3 > v.Length)
                continue;
            var code = v.Substring(us + 1, 2);
            if (code.All(char.IsLetter))
                return code.ToUpperInvariant();
        }
        return "";
    }
}
