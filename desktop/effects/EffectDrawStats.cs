namespace Desktop.Effects;

/// <summary>Draw calls the effect passes issued in the current frame (rlgl flushes), for the statistics
/// and the bench. Counts start again whenever the engine's frame number moves on.</summary>
internal static class EffectDrawStats
{
    // rlgl's default batch holds 8192 quads; a longer run of quads flushes once per full batch.
    public const int QuadsPerBatch = 8192;
    private static int _frame = -1;
    private static int _drawCalls;
    private static int _quads;

    public static int DrawCalls => _frame == Engine.Core.Time.FrameCount ? _drawCalls : 0;
    public static int Quads => _frame == Engine.Core.Time.FrameCount ? _quads : 0;

    public static void AddRun(int quads)
    {
        if (_frame != Engine.Core.Time.FrameCount)
        {
            _frame = Engine.Core.Time.FrameCount;
            _drawCalls = 0;
            _quads = 0;
        }
        if (quads <= 0) return;
        _quads += quads;
        _drawCalls += (quads + QuadsPerBatch - 1) / QuadsPerBatch;
    }
}
