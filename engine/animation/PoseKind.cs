namespace Engine.Animation;

/// <summary>How a state moves the model while it plays. There are no skeletal clips: poses are
/// computed from the state's time and applied to the animator's <see cref="PoseRig"/>.</summary>
public enum PoseKind
{
    /// <summary>Rest pose.</summary>
    None,
    /// <summary>Slow breathing bob.</summary>
    Idle,
    /// <summary>Forward lean with a quick bounce per step.</summary>
    Run,
    /// <summary>Squash, then a lunge forward.</summary>
    Attack,
    /// <summary>Shoot recoil: a short push back.</summary>
    Shoot,
    /// <summary>Topple over and sink.</summary>
    Death,
    /// <summary>Quick squash and stretch (hit, spawn).</summary>
    Squash,
    /// <summary>The lid swings open (chests).</summary>
    Open,
    /// <summary>Limbs curl and uncurl (tentacles).</summary>
    Curl,
    /// <summary>Arms-up jump of joy.</summary>
    Win,
}
