using System.Numerics;
using Engine.Animation;
using Krovex.Settings;

namespace Krovex.Content.Hero;

/// <summary>The tentacles' tail settings per state, as designers tune them: a curling, swaying rest, a quick
/// reach for a bystander, a steadier aim with a little life left in it, and a curled swallow.</summary>
public static class HeroTailSettings
{
    public static TentaclesData Create() => new()
    {
        _tentaclesData = new[]
        {
            State(TentacleState.Idle, 0.6f, 0.35f, 0.7f, 0.75f, 0.6f),
            State(TentacleState.Target, 0.3f, 0.2f, 0.95f, 1f, 0.4f),
            State(TentacleState.Docking, 0.45f, 0.3f, 0.7f, 1f, 0.3f),
            State(TentacleState.Eat, 0.85f, 0.3f, 0.6f, 0.6f, 0.3f),
            State(TentacleState.TargetEnemy, 0.25f, 0.15f, 1f, 1f, 0.2f),
            State(TentacleState.DockingEnemy, 0.25f, 0.15f, 1f, 1f, 0.2f),
            State(TentacleState.EatEnemy, 0.25f, 0.15f, 1f, 1f, 0.2f),
            State(TentacleState.Aiming, 0.2f, 0.3f, 0.7f, 0.92f, 0.3f),
        },
    };

    private static TentaclesStateData State(TentacleState state, float curling, float springiness, float reaction, float ikBlend, float waving) => new()
    {
        State = state,
        TailSetting = new TailSettingData
        {
            TailAnimatorAmount = 1f,
            Slithery = 1f,
            Curling = curling,
            Springiness = springiness,
            MaxStretching = 0.15f,
            AngleLimit = 181f,
            LimitSmoothing = 0.5f,
            MotionInfluence = 1f,
            MotionInfluenceInY = 1f,
            IncludeParent = true,
            ReactionSpeed = reaction,
            RotationRelevancy = 1f,
            IKAutoWeights = true,
            IKBaseReactionWeight = 1f,
            IKBlend = ikBlend,
            IKReactionQuality = 2,
            IKContinousSolve = true,
            LengthMultiplier = 1f,
            UseWaving = true,
            WavingSpeed = 2.4f,
            WavingRange = waving,
            WavingAxis = Vector3.UnitY,
        },
    };

    /// <summary>Registers the data where the game parameters look for it.</summary>
    public static void Install() => Engine.Core.Resources.RegisterLazy(TentaclesData.ResourcePath, static () => Create());
}
