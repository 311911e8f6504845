namespace Desktop.Rendering;

/// <summary>Drawing in pixels of the game view (540x960, top-left origin), after every camera's 3D and
/// before the immediate-mode overlay. The interface canvases and the advert panel draw here. When the window
/// is larger the target has more pixels (<see cref="DrawContext.TargetWidth"/>) and the host scales the
/// drawing to fit; a pass that wants sharp text draws in target pixels under an identity matrix.</summary>
internal interface IScreenDrawPass
{
    /// <summary>Sorting order: higher draws later, on top.</summary>
    int Order { get; }

    /// <summary>Draws this frame's content; called once per frame, allocating nothing.</summary>
    void Draw(DrawContext context);
}
