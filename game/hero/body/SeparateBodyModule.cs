/*
 * Fills one body slot from a template: SetBodyPart hides the part in place, spawns the new one
 * under this transform and passes it to the BodyConstructor. Init has to run first, since without
 * a constructor the part still appears but nobody is told of it.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Events.Components;

namespace Krovex.Unit.MainHero;

/// <summary>A slot that holds one separately placed body part.</summary>
public class SeparateBodyModule : Component
{
    public SkinType _skinType;
    private UnitPart? _currentUnitPart;
    private BodyConstructor? _bodyConstructor;
    private bool _isUse;
    public bool _isTemp;

    public SkinType SkinType => _skinType;
    public bool IsUse => _isUse;

    public void Init(BodyConstructor constructor) => _bodyConstructor = constructor;

    public void SetBodyPart(Template? template)
    {
        // The old part goes before the null check, so a null template empties the slot and leaves
        // IsUse false.
        if (_currentUnitPart is not null)
        {
            _currentUnitPart.SceneObject.SetActive(false);
            _currentUnitPart = null;
            _isUse = false;
        }
        if (template is null) return;
        var obj = Instantiate(template, Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        _currentUnitPart = obj.GetComponent<UnitPart>();
        if (_currentUnitPart is null) return;
        _bodyConstructor?.SetBodyPart(new[] { _currentUnitPart });
        _isUse = true;
    }
}
