namespace CakeSiege.Bench;

/// <summary>Resident memory of a process, from /proc (Linux).</summary>
public static class ResidentMemory
{
    public static double MiB(string process = "self")
    {
        foreach (var line in File.ReadLines($"/proc/{process}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line["VmRSS:".Length..].Replace("kB", "").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException("no VmRSS line in /proc/" + process + "/status");
    }
}
