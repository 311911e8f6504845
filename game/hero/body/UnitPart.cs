using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Tavik.Events;
using Tavik.Events.Components;

namespace Krovex.Unit;

/// <summary>One part of a body item's model: which slot it fills, how it goes on, and the idle and run blends
/// the hero adopts while wearing it.</summary>
public class UnitPart : Component
{
    public PlayerItemType _playerItemType;
    public SkinType _skinType;
    public SetupBodyPartType _setupType;
    public bool _usingAnimator;
    public Animator? _animator;
    public bool _overrideAnimation;
    public bool _overrideIdleAnimation;
    public bool _overrideRunAnimation;
    public float _overrideIdleAnimationValue;
    public float _overrideRunAnimationValue;
    public bool _useCustomTransform;
    public BodyPartCustomTransform _customTransform;
    public SkinnedMeshRenderer? _skinnedMesh;
    /// <summary>The model an override part places on its anchor.</summary>
    public Template? _partTemplate;
    /// <summary>The skin template equipped in the slot on a re-skin.</summary>
    public Template? _skinTemplate;
    public bool _useSubPart;
    public Template? _subPart;
    public Transform? _subPartParent;
    /// <summary>The bone name the sub part attaches to when no parent transform is set.</summary>
    public string _subPartBone = "";
    public bool _isSeparatePart;
    public Krovex.Unit.MainHero.ASeparatePart? _separatePart;
    public LESAggregator? _aggregator;

    public PlayerItemType PlayerItemType => _playerItemType;
    public SkinType SkinType => _skinType;
    public SetupBodyPartType SetupType => _setupType;
    public bool UsingAnimator => _usingAnimator;
    public Animator? Animator => _animator;
    public bool OverrideAnimation => _overrideAnimation;
    public bool OverrideIdleAnimation => _overrideIdleAnimation;
    public bool OverrideRunAnimation => _overrideRunAnimation;
    public float OverrideIdleAnimationValue => _overrideIdleAnimationValue;
    public float OverrideRunAnimationValue => _overrideRunAnimationValue;
    public bool UseCustomTransform => _useCustomTransform;
    public BodyPartCustomTransform CustomTransform => _customTransform;
    public SkinnedMeshRenderer? BodyPartMesh => _skinnedMesh;
    public Template? SkinTemplate => _skinTemplate;
    public Template? PartTemplate => _partTemplate;
    public bool UseSubPart => _useSubPart;
    public Template? SubPart => _subPart;
    public string SubPartParent => _subPartParent?.SceneObject.Name ?? _subPartBone;
    public bool IsSeparatePart => _isSeparatePart;
    public Krovex.Unit.MainHero.ASeparatePart? SeparatePart => _separatePart;
    public LESAggregator? Aggregator => _aggregator;
}
