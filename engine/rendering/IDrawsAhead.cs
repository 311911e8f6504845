namespace Engine.Rendering;

/// <summary>A component that makes its drawing data at its first draw (a run without a window never makes it).
/// Something made ahead and shown later in a fight asks it to make that data now, so the first draw makes none.</summary>
public interface IDrawsAhead
{
    void MakeDrawingAhead();
}
