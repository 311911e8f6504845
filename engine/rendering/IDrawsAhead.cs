namespace Engine.Rendering;

/// <summary>A component that makes its drawing data at its first draw (a run without a window never makes it).
/// Something made ahead and shown later in a fight asks it to make that data now, so the first draw makes none.</summary>
public interface IDrawsAhead
{
    void MakeDrawingAhead();

    /// <summary>Takes the drawing data of the part this one replaces (of the same kind), handing its own over,
    /// so the window goes on drawing the same meshes and makes nothing for the newcomer.</summary>
    void TakeDrawingFrom(IDrawsAhead replaced);
}
