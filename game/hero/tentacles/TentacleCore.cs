using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The glowing bulb in a tentacle; its shader fill rises while a catch is swallowed.</summary>
public class TentacleCore : Component
{
    public const string FillProperty = "_Fill";
    private static readonly int _fillId = Material.PropertyToId(FillProperty);

    public Transform? _meatAnchor;
    public MeshRenderer? _meshRenderer;
    private Material? _tentacleCoreMaterial;
    private Transform? _startParent;
    private Vector3 _startScale = Vector3.One;
    private float _from, _to, _duration, _elapsed = -1f;
    private Action? _onFilled;
    private Material? _aheadOrigin, _aheadMaterial;

    public Transform? MeatAncor => _meatAnchor;
    public Transform? StartParent => _startParent;
    public Vector3 StartScale => _startScale;
    public Material? CoreMaterial => _tentacleCoreMaterial;
    public float Fill => _tentacleCoreMaterial?.GetFloat(_fillId) ?? 0f;
    public bool IsChanging => _elapsed >= 0f;

    private const int CoreParentRoom = 4;

    public void Init(Material? material)
    {
        if (TakeMadeAhead(material) is { } ahead) _tentacleCoreMaterial = ahead;
        else if (material is not null) _tentacleCoreMaterial = material.Instance();
        else if (_meshRenderer?.SharedMaterial is { } own) _tentacleCoreMaterial = own.Instance();
        if (_meshRenderer is not null && _tentacleCoreMaterial is not null) _meshRenderer.SharedMaterial = _tentacleCoreMaterial;
        _tentacleCoreMaterial?.SetFloat(_fillId, 0f);
        _startParent = Transform.Parent;
        // The core leaves and comes back while things are hung under the tentacle: its place stays free.
        _startParent?.ReserveChildren(_startParent.ChildCount + CoreParentRoom);
        _startScale = Transform.LocalScale;
    }

    /// <summary>Makes what the first Init would make (the material copy, the parent's room) so a spare set's
    /// set-up in a fight makes nothing; the copy is used once, and only for the same origin.</summary>
    public void MakeAhead(Material? material)
    {
        var origin = material ?? _meshRenderer?.SharedMaterial;
        if (origin is null || _aheadOrigin is not null) return;
        _aheadOrigin = origin;
        _aheadMaterial = origin.Instance();
        Transform.Parent?.ReserveChildren(Transform.Parent.ChildCount + CoreParentRoom);
    }

    private Material? TakeMadeAhead(Material? material)
    {
        var origin = material ?? _meshRenderer?.SharedMaterial;
        var ahead = ReferenceEquals(origin, _aheadOrigin) ? _aheadMaterial : null;
        _aheadOrigin = null;
        _aheadMaterial = null;
        return ahead;
    }

    /// <summary>Drives the fill from 1 (when emptying) or 0 (when filling) to end over time; a time of 0 or
    /// less lands at once. A new change replaces a running one, whose callback is dropped.</summary>
    public void ChangeMaterialValue(float end, float time, Action? callback = null)
    {
        _from = end == 0f ? 1f : 0f;
        _to = end;
        _duration = time;
        _elapsed = 0f;
        _onFilled = callback;
        SetFill(_from);
        if (time <= 0f) Finish();
    }

    protected override void OnFrame()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.Delta;
        if (_elapsed < _duration)
        {
            SetFill(_from + (_to - _from) * (_elapsed / _duration));
            return;
        }
        Finish();
    }

    private void Finish()
    {
        _elapsed = -1f;
        SetFill(_to);
        var callback = _onFilled;
        _onFilled = null;
        callback?.Invoke();
    }

    private void SetFill(float value) => _tentacleCoreMaterial?.SetFloat(_fillId, value);

    public void SetCustomParent(Transform parent)
    {
        Transform.SetParent(parent, false);
        Transform.LocalPosition = Vector3.Zero;
    }

    public void SetCustomScale(Vector3 scale, float divider) => Transform.LocalScale = scale / divider;

    public void ResetTarnsform()
    {
        Transform.SetParent(_startParent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = _startScale;
    }

    public void HardReset()
    {
        _elapsed = -1f;
        _onFilled = null;
        SetFill(0f);
    }

    public void Filling() => ChangeMaterialValue(1f, 1f);
    public void Hidding() => ChangeMaterialValue(0f, 1f);
}
