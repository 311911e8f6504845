namespace Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, laid out in game-view pixels.</summary>
    ScreenOverlay,
    /// <summary>Laid out like an overlay but drawn with a camera's view, under the overlays.</summary>
    ScreenCamera,
    /// <summary>A rectangle placed in the world; its units are world units.</summary>
    WorldSpace,
}
