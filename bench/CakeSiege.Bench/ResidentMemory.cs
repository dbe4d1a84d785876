namespace CakeSiege.Bench;

/// <summary>Resident memory of a process, from /proc (Linux): now, and at its peak (VmHWM, what /usr/bin/time reports).</summary>
public static class ResidentMemory
{
    public static double MiB(string process = "self") => StatusMiB(process, "VmRSS:");

    public static double PeakMiB(string process = "self") => StatusMiB(process, "VmHWM:");

    private static double StatusMiB(string process, string field)
    {
        foreach (var line in File.ReadLines($"/proc/{process}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Replace("kB", "").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException($"no {field} line in /proc/{process}/status");
    }
}
