/*
 * Holds at most one current sub part under this transform, hiding the previous one whenever
 * another is set.
 */
using Engine.Core;
using Tavik.Events.Components;

namespace Krovex.Unit;

/// <summary>A point that holds one sub part.</summary>
public class SubUnitPartAnchor : Component
{
    public SkinType _skinType;
    public SubUnitPart? _subPart;

    public void SetSubPart(Template? template, bool reborn)
    {
        // A rebirth keeps the sub part already worn, whatever template is passed.
        if (reborn) return;
        if (_subPart is not null)
        {
            _subPart.SceneObject.SetActive(false);
            _subPart = null;
        }
        if (template is null) return;
        _subPart = Instantiate(template, Transform).GetComponent<SubUnitPart>();
    }
}
