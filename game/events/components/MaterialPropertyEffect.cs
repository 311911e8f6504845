using Engine.Animation;
using Engine.Rendering;
using Tavik.Animation;

namespace Tavik.Events.Components;

/// <summary>A float shader property animated along a curve (a hit flash, a dissolve, a glow).</summary>
public class MaterialPropertyEffect
{
    public string effectName = "";
    public string matPropertyName = "";
    public Curve floatCurve = new();

    /// <summary>Time of the curve's last key.</summary>
    public float Duration { get; private set; }
    public int PropertyHashID { get; private set; }

    public void Init()
    {
        Duration = floatCurve.GetMaxTime();
        PropertyHashID = ShaderProperty.ToId(matPropertyName);
    }
}
