using Engine.Core;
using Krovex;
using Krovex.Content;
using Engine.Rendering;
using Krovex.Merge;
using Krovex.UI;

namespace Bench;

/// <summary>The merge lobby in the real window, opened from the level as the game's button opens it, with every
/// board full: the host counts the frames after a warm-up while the lobby stands with the full board in view.</summary>
public static class MergeWindowPass
{
    private const int WarmFrames = 240;
    private const int SteadyFrames = 60 * 20;
    private const int MaxFrames = 60 * 90;

    public static int Run(out Dictionary<string, double> figures)
    {
        var lobby = new SteadyLobby();
        return WindowedRun.Run("merge-window", MaxFrames, Start, out figures, lobby.IsSteady);
    }

    private static void Start()
    {
        GameContent.Install();
        Scenes.Load(0);
    }

    /// <summary>Fills every board of the given lobby with first-level items until no cell is free.</summary>
    public static void FillBoards()
    {
        var grids = GridsManager.Instance.Grids;
        for (int g = 0; g < grids.Count; g++)
            while (ItemsPool.Instance.CreateItem(EnemyType.Hander, 0, grids[g].Type)) { }
    }

    /// <summary>Asked by the host before each frame: opens the lobby once the level is up, fills the boards once
    /// the lobby is ready, then counts the frames after the warm-up and closes the window.</summary>
    private sealed class SteadyLobby
    {
        private bool _opened;
        private bool _filled;
        private int _frames;

        public bool IsSteady()
        {
            if (!_opened)
            {
                if (Scenes.Active.BuildIndex != 2) return false;
                SceneLinks.Open(HyperFramework.Settings.SceneMergeLobbyIndex);
                _opened = true;
                return false;
            }
            if (!_filled)
            {
                if (SceneObject.FindFirst<MergeLobbyManager>() is null || !ItemsPool.Instance.IsReady || Camera.Main is null) return false;
                FillBoards();
                _filled = true;
                return false;
            }
            _frames++;
            if (_frames <= WarmFrames) return false;
            if (_frames > WarmFrames + SteadyFrames)
            {
                EngineLoop.RequestQuit();
                return false;
            }
            return true;
        }
    }
}
