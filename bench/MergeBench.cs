using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Krovex;
using Krovex.Content;
using Krovex.Merge;
using Krovex.UI;

namespace Bench;

/// <summary>The lobby scene as built for the game, headless at 1/60 s, with the Monster board full of hands.
/// A drag lifts one hand and carries it across the board's cells for a while (every cell it passes lights up or
/// stays dark) before it is dropped on an equal hand and merges. Targets: a frame of the carrying allocates
/// nothing (drag_alloc_bytes_per_frame, averaged over every carried frame), and the frame of the merge itself
/// (new item, board save) stays within half a 60 fps frame at the median (merge_step_ms). The new-level screen a
/// family's first merge to a level shows is closed between drags and not measured. Before the drags, the tutorial's
/// ghost guide of a fresh profile's first purchase runs for four rounds, allocating nothing
/// (merge_tutorial_alloc_bytes_per_frame). Then an offer counts
/// down on the board for ten seconds (its text changing every second) with the tabs and panels standing by: those
/// frames allocate nothing (lobby_offer_alloc_bytes_per_frame) and their 99th percentile stays within a 60 fps
/// frame (lobby_offer_frame_ms_p99). With every board full, the profile is saved through the lobby's own save
/// path again and again: the median save stays within a 60 fps frame (boards_save_ms). First a window pass
/// (xvfb-run -a on a machine without a screen) counts the host's frame times with every board full
/// (lobby_frame_ms_p99, target 12 ms on a quiet machine); "merge --headless" skips it.</summary>
public static class MergeBench
{
    private const float Dt = 1f / 60f;
    private const int Merges = 20;
    private const int CarriedFrames = 90;
    // One round of the guide takes about 3.1 s: warm over one, measure over four.
    private const int GuideWarmFrames = 200;
    private const int GuideFrames = 750;
    private const double MergeStepBudgetMs = 8.0;
    private const double AllocBudget = 0;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const int OfferFrameCount = 600;
    private const int Saves = 40;
    private const double WindowFrameMsP99Target = 12;

    public static int Run(string[] args)
    {
        bool ok = true;
        if (!(args.Length > 1 && args[1] == "--headless"))
        {
            Log.EchoToConsole = false;
            int code = MergeWindowPass.Run(out var figures);
            if (code != 0) return code;
            double windowP99 = WindowedRun.Get(figures, "frame_ms_p99");
            Measure.Print("lobby_window_steady_frames", WindowedRun.Get(figures, "frames"));
            Measure.Print("lobby_frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
            Measure.Print("lobby_frame_ms_p99", windowP99);
            ok &= Measure.CheckAtLeast("lobby_window_steady_frames", WindowedRun.Get(figures, "frames"), 60);
            ok &= Measure.Check("lobby_frame_ms_p99", windowP99, WindowFrameMsP99Target);
        }
        string data = Path.Combine(Path.GetTempPath(), "krovex-merge-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            Log.EchoToConsole = false;
            if (!OpenLobby(data)) return Fail("the lobby never became ready");
            var board = GridsManager.Instance.GetGrid(GridType.Monster)!;
            var camera = Camera.Main!;
            if (GuideFrameBytes() is not double guideBytes) return Fail("the tutorial's ghost never started its guide");
            var mergeTimes = new List<double>(Merges);
            long carriedBytes = 0;
            int carried = 0;
            // The first drag warms the pools and the code paths; it is not counted.
            for (int m = 0; m <= Merges; m++)
            {
                Refill(board);
                if (!FindPair(board, out int from, out int to)) return Fail("no two equal items left to merge");
                int level = board.Cells[to].Item!.Level;
                var a = Screen(camera, board.Cells[from]);
                var b = Screen(camera, board.Cells[to]);
                Pointer.Feed(a, true);
                EngineLoop.Step(Dt);
                for (int f = 0; f < CarriedFrames; f++)
                {
                    // Back and forth over the whole row, ending over the partner.
                    var over = Screen(camera, board.Cells[f * board.Cells.Count / CarriedFrames]);
                    Pointer.Feed(f == CarriedFrames - 1 ? b : over, true);
                    long before = GC.GetTotalAllocatedBytes(true);
                    EngineLoop.Step(Dt);
                    if (m == 0) continue;
                    carriedBytes += GC.GetTotalAllocatedBytes(true) - before;
                    carried++;
                }
                Pointer.Feed(b, false);
                var watch = Stopwatch.StartNew();
                EngineLoop.Step(Dt);
                if (m > 0) mergeTimes.Add(watch.Elapsed.TotalMilliseconds);
                Pointer.Feed(b, false);
                for (int i = 0; i < 30; i++) EngineLoop.Step(Dt);
                if (board.Cells[to].Item is not { } merged || merged.Level != level + 1) return Fail("the drag did not merge");
                CloseShowcase();
            }
            if (!OfferFrames(board, out var frameTimes, out double offerAlloc)) return Fail("no offer came to count down");
            if (SaveTimes() is not { } saves) return Fail("the boards refused to save");
            double p99 = Measure.Percentile(frameTimes, 99);
            Measure.Print("lobby_offer_frame_ms_p99", Math.Round(p99, 3));
            Measure.Print("lobby_offer_alloc_bytes_per_frame", Math.Round(offerAlloc, 1));
            double step = Measure.Median(mergeTimes);
            double alloc = carriedBytes / (double)carried;
            Measure.Print("merge_step_ms", Math.Round(step, 3));
            Measure.Print("drag_alloc_bytes_per_frame", Math.Round(alloc, 1));
            double save = Measure.Median(saves);
            Measure.Print("boards_save_ms", Math.Round(save, 3));
            Measure.Print("boards_save_ms_max", Math.Round(saves.Max(), 3));
            Measure.Print("boards_saved_items", MergeRecords.List(HyperFramework.PlayerData.UserDataSaved.MergeParts).Count);
            Measure.Print("merge_tutorial_alloc_bytes_per_frame", Math.Round(guideBytes, 1));
            ok &= Measure.Check("merge_step_ms", step, MergeStepBudgetMs);
            ok &= Measure.Check("drag_alloc_bytes_per_frame", alloc, AllocBudget);
            ok &= Measure.Check("boards_save_ms", save, FrameBudgetMs);
            ok &= Measure.Check("merge_tutorial_alloc_bytes_per_frame", guideBytes, AllocBudget);
            ok &= Measure.Check("lobby_offer_frame_ms_p99", p99, FrameBudgetMs);
            ok &= Measure.Check("lobby_offer_alloc_bytes_per_frame", offerAlloc, AllocBudget);
            return ok ? 0 : 1;
        }
        finally
        {
            EngineLoop.Reset();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The lobby standing idle while an offer counts down on the board in view (its text changes every
    /// second) and the tabs wait: every frame's time, and the managed bytes a frame allocates on average.</summary>
    private static bool OfferFrames(MergeGrid board, out List<double> times, out double allocPerFrame)
    {
        times = new List<double>(OfferFrameCount);
        allocPerFrame = 0;
        var last = board.Cells[board.Cells.Count - 1];
        if (last.Item is { } taken)
        {
            last.RemoveItem();
            taken.SceneObject.SetActive(false);
        }
        var source = board.GetCellWithItem()?.Item;
        if (RewardItemsManager.Instance is not { } offers || source is null) return false;
        var offer = offers.ShowRewardItem(source, board.GetLastEmptyCell());
        for (int i = 0; i < 60; i++) EngineLoop.Step(Dt);
        if (offer is not { IsLaunch: true }) return false;
        long bytes = 0;
        for (int f = 0; f < OfferFrameCount; f++)
        {
            // A timestamp, not a stopwatch object, so the measuring itself allocates nothing.
            long before = GC.GetTotalAllocatedBytes(true);
            long start = Stopwatch.GetTimestamp();
            EngineLoop.Step(Dt);
            long end = Stopwatch.GetTimestamp();
            bytes += GC.GetTotalAllocatedBytes(true) - before;
            times.Add((end - start) * 1000.0 / Stopwatch.Frequency);
        }
        allocPerFrame = bytes / (double)OfferFrameCount;
        return offer.IsLaunch;
    }

    /// <summary>Every board filled to its last cell, then the boards saved through the lobby's own path (records
    /// rebuilt, the profile written to disk) again and again: each save's time; null when a save was refused.</summary>
    private static List<double>? SaveTimes()
    {
        MergeWindowPass.FillBoards();
        for (int i = 0; i < 60; i++) EngineLoop.Step(Dt);
        var times = new List<double>(Saves);
        // The first save warms the serialiser and is not counted.
        for (int i = 0; i <= Saves; i++)
        {
            long start = Stopwatch.GetTimestamp();
            if (!ItemsPool.Instance.Save()) return null;
            long end = Stopwatch.GetTimestamp();
            if (i > 0) times.Add((end - start) * 1000.0 / Stopwatch.Frequency);
        }
        return times;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("FAILED merge: " + why);
        return 1;
    }

    private static bool OpenLobby(string data)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = data;
        GameContent.Install();
        Scenes.Load(0);
        for (int i = 0; i < 60 * 30 && Scenes.Active.BuildIndex != 2; i++) EngineLoop.Step(Dt);
        SceneLinks.Open(HyperFramework.Settings.SceneMergeLobbyIndex);
        for (int i = 0; i < 60 * 10; i++)
        {
            EngineLoop.Step(Dt);
            if (SceneObject.FindFirst<MergeLobbyManager>() is not null && ItemsPool.Instance.IsReady && Camera.Main is not null) return true;
        }
        return false;
    }

    /// <summary>A fresh profile's first purchase starts the tutorial's ghost guide: the ghost jumps from the item
    /// to the hero's slot again and again with the hand following it on screen. Bytes per frame over several
    /// rounds of the guide, once it has gone round once; null when no guide started.</summary>
    private static double? GuideFrameBytes()
    {
        SceneObject.FindFirst<TentaclesPurchaseButton>()!.PurchaseItem();
        for (int i = 0; i < 60; i++) EngineLoop.Step(Dt);
        if (Tutorial.Instance?.Ghost is not { IsGuiding: true }) return null;
        for (int i = 0; i < GuideWarmFrames; i++) EngineLoop.Step(Dt);
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < GuideFrames; i++) EngineLoop.Step(Dt);
        return (GC.GetTotalAllocatedBytes(true) - before) / (double)GuideFrames;
    }

    /// <summary>A family's first merge to a level shows its screen, which holds the lobby's input until closed;
    /// it is closed as a player would, outside the measured frames.</summary>
    private static void CloseShowcase()
    {
        if (SceneObject.FindFirst<MergeManager>() is not { IsShown: true } screen) return;
        for (int i = 0; i < 70; i++) EngineLoop.Step(Dt);
        screen.Close();
        for (int i = 0; i < 60; i++) EngineLoop.Step(Dt);
    }

    /// <summary>Every free cell but the present gets a first-level hand, so the board is full for each drag.</summary>
    private static void Refill(MergeGrid board)
    {
        while (ItemsPool.Instance.CreateItem(EnemyType.Hander, 0, board.Type)) { }
        for (int i = 0; i < 60; i++) EngineLoop.Step(Dt);
    }

    /// <summary>The first two cells holding the same family at the same level, below the family's last.</summary>
    private static bool FindPair(MergeGrid board, out int from, out int to)
    {
        for (from = 0; from < board.Cells.Count; from++)
        {
            if (board.Cells[from].Item is not { } a || a.Level >= ItemsPool.Instance.LastLevel(a.Type)) continue;
            for (to = from + 1; to < board.Cells.Count; to++)
                if (board.Cells[to].Item is { } b && b.Type == a.Type && b.Level == a.Level) return true;
        }
        from = to = -1;
        return false;
    }

    private static Vector2 Screen(Camera camera, ACell cell)
    {
        var s = camera.WorldToScreen(cell.Transform.Position);
        return new Vector2(s.X, s.Y);
    }
}
