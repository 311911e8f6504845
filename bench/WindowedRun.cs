using System.Globalization;
using Desktop.Cli;
using Desktop.Host;
using Engine.Core;

namespace Bench;

/// <summary>Runs a scene in the real window (under xvfb-run on a machine without a screen) with the host's
/// frame statistics on, in a throwaway data folder, and hands back the figures the host printed.</summary>
public static class WindowedRun
{
    /// <summary>Exit code of the host, and its "name: value" figures when it succeeded. <paramref name="steadyFrame"/>,
    /// when given, picks the frames the host's figures count.</summary>
    public static int Run(string name, int frames, Action buildScene, out Dictionary<string, double> figures, Func<bool>? steadyFrame = null)
    {
        figures = new Dictionary<string, double>(StringComparer.Ordinal);
        EngineLoop.Reset();
        var data = Path.Combine(Path.GetTempPath(), "krovex-bench-" + name + "-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        App.PersistentDataPath = data;
        App.Muted = true;
        var output = new StringWriter(CultureInfo.InvariantCulture);
        try
        {
            var options = new HostOptions { Frames = frames, Stats = true, DataDir = data, Mute = true, Screenshot = Environment.GetEnvironmentVariable("KROVEX_BENCH_SCREENSHOT"), SteadyFrame = steadyFrame };
            int code = DesktopHost.Run(options, buildScene, output, Console.Error);
            if (code != 0) return code;
        }
        finally
        {
            Directory.Delete(data, true);
        }
        foreach (var line in output.ToString().Split('\n'))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                figures[parts[0].Trim()] = v;
        }
        if (Environment.GetEnvironmentVariable("KROVEX_BENCH_VERBOSE") == "1") Console.Write(output.ToString());
        return 0;
    }

    public static double Get(Dictionary<string, double> figures, string name) => figures.TryGetValue(name, out double v) ? v : 0;
}
