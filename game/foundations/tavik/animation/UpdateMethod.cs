namespace Tavik.Animation;

/// <summary>Which pass of the updater steps an animation, and which time it counts.</summary>
public enum UpdateMethod { Update = 0, LateUpdate = 1, FixedUpdate = 2, RealtimeUpdate = 3 }
