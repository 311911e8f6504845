using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>Runs this bench again in a fresh process with other arguments: a figure "from a fresh process" starts
/// with nothing compiled, loaded or pooled. Hands back the exit code, the wall seconds from start to exit and
/// the child's "name: value" figures; its other lines go to standard error as they come.</summary>
public static class ChildRun
{
    public static int Run(string[] args, TimeSpan patience, out double seconds, out Dictionary<string, double> figures)
    {
        var found = new Dictionary<string, double>(StringComparer.Ordinal);
        figures = found;
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started as "dotnet Bench.dll": the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, e) => { if (e.Data is not null) Console.Error.WriteLine(e.Data); };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var parts = e.Data.Split(':', 2);
            if (parts.Length == 2 && double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                lock (found) found[parts[0].Trim()] = v;
            else Console.Error.WriteLine(e.Data);
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            seconds = clock.Elapsed.TotalSeconds;
            Console.Error.WriteLine("child " + string.Join(' ', args) + " ran out of patience after " + patience.TotalSeconds + " s");
            return 124;
        }
        process.WaitForExit();
        seconds = clock.Elapsed.TotalSeconds;
        return process.ExitCode;
    }

    public static double Get(Dictionary<string, double> figures, string name) => figures.TryGetValue(name, out double v) ? v : 0;
}
