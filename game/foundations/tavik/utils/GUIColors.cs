/*
 * Holds shared green and red tints; the pastel pair lies nearer to neutral white, so it colours
 * more weakly.
 */
using Engine.Core;

namespace Tavik.Utils;

/// <summary>Tints; components above 1 brighten.</summary>
public static class GUIColors
{
    public static readonly Color GREEN_COLOR = new(0.7f, 1.2f, 0.7f, 1f);
    public static readonly Color RED_COLOR = new(1.3f, 0.75f, 0.7f, 1f);
    public static readonly Color PASTEL_GREEN_COLOR = new(0.9f, 1.2f, 0.9f, 1f);
    public static readonly Color PASTEL_RED_COLOR = new(1.2f, 0.9f, 0.9f, 1f);
}
