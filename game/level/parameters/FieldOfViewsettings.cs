using Engine.Core;

namespace Krovex.Level;

/// <summary>Data asset: the colours and reach of a view cone.</summary>
public sealed class FieldOfViewsettings
{
    public Color _dangerousСolor = new(0.92f, 0.3f, 0.3f, 0.45f);
    public Color _safeColor = new(0.4f, 0.85f, 0.5f, 0.35f);
    public float _viewRadius = 6f;
    public float _viewAngle = 60f;

    public Color DangerousСolor => _dangerousСolor;
    public Color SafeColor => _safeColor;
    public float ViewRadius => _viewRadius;
    public float ViewAngle => _viewAngle;
}
