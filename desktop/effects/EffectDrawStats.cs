namespace Desktop.Effects;

/// <summary>Draw calls and quads the effect passes issued in the current frame, for the statistics and
/// the bench. Counts start again whenever the engine's frame number moves on.</summary>
internal static class EffectDrawStats
{
    private static int _frame = -1;
    private static int _drawCalls;
    private static int _quads;

    public static int DrawCalls => _frame == Engine.Core.Time.FrameCount ? _drawCalls : 0;
    public static int Quads => _frame == Engine.Core.Time.FrameCount ? _quads : 0;
    /// <summary>Draw calls of the last frame that drew any effect, read after it was drawn.</summary>
    public static int RecentDrawCalls => _drawCalls;

    public static void Add(int drawCalls, int quads)
    {
        if (_frame != Engine.Core.Time.FrameCount)
        {
            _frame = Engine.Core.Time.FrameCount;
            _drawCalls = 0;
            _quads = 0;
        }
        _drawCalls += drawCalls;
        _quads += quads;
    }
}
