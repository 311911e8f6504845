using System.Diagnostics;
using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;

namespace Game.Tests.Framework.Storage;

/// <summary>A real process saving through the game's file code, killed at random moments or asked to quit by
/// a signal; afterwards the folder is read as the next start would read it.</summary>
[Trait("Category", "Slow")]
public sealed class KillDuringSaveTests : GameFixture
{
    private const int Kills = 50;
    private const int StartGeneration = 1000;

    private string SaveFile => Path.Combine(DataDir, "Save", ProfManager.FileName);

    [Fact]
    public void A_process_killed_while_saving_leaves_the_last_or_the_previous_generation()
    {
        var seeded = new UserData { MechanicPassCount = StartGeneration };
        seeded.CheckSavedNullability();
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        Assert.True(BinarySerializer.Serialize(seeded, SaveFile));
        var random = new Random(20261231);

        for (int run = 0; run < Kills; run++)
        {
            using var process = Start("profile");
            var lines = new Lines(process);
            Assert.True(lines.WaitFor(l => l.StartsWith("loaded ", StringComparison.Ordinal), 1), "the save loop did not start: " + lines.All);
            int saves = random.Next(0, 25);
            Assert.True(lines.WaitFor(l => l.StartsWith("saved ", StringComparison.Ordinal), saves), "the save loop stalled: " + lines.All);
            Thread.SpinWait(random.Next(0, 200_000));
            process.Kill();
            process.WaitForExit();
            int last = lines.LastSaved();

            var read = BinarySerializer.Deserialize(SaveFile);
            Assert.Equal(DeserializeResultType.Success, read.Type);
            int generation = ((UserData)read.Data!).MechanicPassCount;
            Assert.True(generation == last || generation == last + 1, $"run {run}: generation {generation} read after {last} was reported saved");
            Assert.True(generation >= StartGeneration, $"run {run}: a fresh profile ({generation})");
        }
        Assert.Equal(0, CountLogged(LogLevel.Warning));

        // A start removes what the killed writers left, under the folder's lock.
        var open = DataFolder.Open(DataDir, ProfManager.SaveFolder);
        open.Lock!.Dispose();
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SaveFile)!, "*" + SafeFile.TempSuffix));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    public void SIGTERM_and_SIGINT_run_the_orderly_quit(int signal)
    {
        using var process = Start("quit");
        var lines = new Lines(process);
        Assert.True(lines.WaitFor(l => l == "ready", 1), "the quit loop did not start: " + lines.All);

        Assert.Equal(0, Kill(process.Id, signal));
        Assert.True(process.WaitForExit(20_000), "the process did not quit");

        Assert.Equal(0, process.ExitCode);
        Assert.Contains("quit after signal", lines.All);
        Assert.Equal(1, Prefs.GetInt(SaveLoop.Program.QuitKey));
        Assert.True(Prefs.GetInt("Frame") > 0);
    }

    [Fact]
    public void A_second_process_on_a_folder_in_use_says_so_and_exits_1()
    {
        var held = DataFolder.Open(DataDir, ProfManager.SaveFolder);
        Assert.True(held.Ok, held.Error);
        using (held.Lock)
        {
            using var process = Start("profile");
            string errors = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(20_000));
            Assert.Equal(1, process.ExitCode);
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("another Krovex is already running on the data folder", line);
        }
    }

    private Process Start(string mode)
    {
        string tool = Path.Combine(AppContext.BaseDirectory, "SaveLoop.dll");
        // A runner started as a background job passes SIGINT on ignored, and an ignored signal is never heard:
        // env(1) execs the tool with both signals back at their defaults, keeping its process id.
        bool resetSignals = File.Exists(SignalResetter);
        var info = new ProcessStartInfo(resetSignals ? SignalResetter : DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (resetSignals)
        {
            info.ArgumentList.Add("--default-signal=INT,TERM");
            info.ArgumentList.Add(DotnetHost());
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(tool);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(DataDir);
        return Process.Start(info)!;
    }

    private const string SignalResetter = "/usr/bin/env";

    /// <summary>The dotnet that runs these tests, else the one on the PATH.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>Sends the signal as a person would, with kill(1).</summary>
    private static int Kill(int pid, int signal)
    {
        using var kill = Process.Start("kill", new[] { "-" + signal, pid.ToString() })!;
        kill.WaitForExit();
        return kill.ExitCode;
    }

    /// <summary>The tool's stdout, read on a thread of its own so waiting never blocks the writer.</summary>
    private sealed class Lines
    {
        private readonly List<string> _lines = new();
        private readonly Process _process;

        public Lines(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_lines) _lines.Add(e.Data); };
            process.BeginOutputReadLine();
        }

        public string All
        {
            get { lock (_lines) return string.Join("\n", _lines) + "\n" + (_process.HasExited ? _process.StandardError.ReadToEnd() : ""); }
        }

        /// <summary>Waits (20 s at most) until this many lines match.</summary>
        public bool WaitFor(Func<string, bool> match, int count)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                int n = 0;
                lock (_lines) foreach (var line in _lines) if (match(line)) n++;
                if (n >= count) return true;
                if (_process.HasExited) return false;
                Thread.Sleep(1);
            }
            return false;
        }

        /// <summary>The newest generation the tool reported as on disk, or the one it loaded.</summary>
        public int LastSaved()
        {
            // The output stream is drained once the process has exited.
            _process.WaitForExit();
            int last = -1;
            lock (_lines)
                foreach (var line in _lines)
                {
                    int space = line.IndexOf(' ');
                    if (space > 0 && int.TryParse(line.AsSpan(space + 1), out int value)) last = Math.Max(last, value);
                }
            return last;
        }
    }
}
