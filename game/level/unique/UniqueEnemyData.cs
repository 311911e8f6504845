using Engine.Core;
using Engine.Ui;

namespace Krovex.Level;

/// <summary>The look of enemies that pay grid tokens: bar icon and colours, target circle colour, effect.</summary>
public class UniqueEnemyData
{
    public Sprite? _healthBarIcon;
    public Color _iconColor = new(1f, 0.85f, 0.3f);
    public Color _progressBarColor = new(1f, 0.75f, 0.2f);
    public Color _circleTargetColor = new(1f, 0.8f, 0.25f);
    public Template? _fx;
    public float _additionFxScale;
}
