using Engine.Animation;
using Engine.Core;
using Tavik.Pool;

namespace Tavik.Events.Components;

/// <summary>Spawns pooled particle effects on one of five body points when an animation event or the
/// character's code asks, and keeps one hit effect to replay.</summary>
public class CharacterVFXComponent : LESCodeEventsListenerBase
{
    public const int BonesCount = 5;

    public Transform? lHand;
    public Transform? rHand;
    public Transform? lLeg;
    public Transform? rLeg;
    public Transform? charRoot;
    /// <summary>The index is the effect id.</summary>
    public Template?[] particles = Array.Empty<Template?>();

    private Transform?[] bones = new Transform?[BonesCount];
    private SpawnVFXData hitFX;
    private bool hitFxReady;

    public Transform? LastHitFXBone { get; set; }
    public Transform? LastSpawnFXBone { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        bones = new[] { lHand, rHand, lLeg, rLeg, charRoot };
    }

    protected override void OnLocalServiceConnectChanged(bool isActive) { }

    /// <summary>Bound to animation events: text names the bone (underscores ignored), int the effect, float 1 attaches it.</summary>
    public void _spawnVFX(ClipEvent animationEvent) => RunEffect(ParseVFXData(animationEvent));

    public SpawnVFXData ParseVFXData(ClipEvent animationEvent)
    {
        string text = animationEvent.StringParameter.Replace("_", "", StringComparison.Ordinal);
        int boneID = Enum.TryParse<Bones>(text, false, out var bone) ? (int)bone : -1;
        return new SpawnVFXData(boneID, animationEvent.IntParameter, animationEvent.FloatParameter == 1f);
    }

    public void RunEffect(SpawnVFXData data)
    {
        if (data.effectID < 0 || data.effectID >= particles.Length)
        {
            Log.Warning(Name, "Can't run FX, because effectID:" + data.effectID + " is out of arrays bounds");
            return;
        }
        var bone = GetBoneById(data.boneID);
        var template = particles[data.effectID];
        if (bone is null || bone.SceneObject.IsDestroyed || template is null) return;
        var spawned = RawFXPool.Instance.UniversalSpawnParticle(template, bone.Position, bone.Rotation);
        if (spawned is not null && data.setParent) spawned.SetParent(bone, true);
        LastSpawnFXBone = bone;
    }

    public void SetHitVFX(SpawnVFXData data)
    {
        hitFX = data;
        hitFxReady = true;
        LastHitFXBone = GetBoneById(data.boneID);
    }

    /// <summary>Replays the stored hit effect on every call once one was set.</summary>
    public void OnRunHitVFX()
    {
        if (hitFxReady) RunEffect(hitFX);
    }

    public Transform? GetBoneById(int boneID)
    {
        if (boneID >= 0 && boneID < BonesCount) return bones[boneID];
        Log.Warning(Name, "Can't run FX, because boneID:" + boneID + " is out of arrays bounds");
        return null;
    }
}
