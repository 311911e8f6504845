using Engine.Core;

/// <summary>One slot of the level-progress row.</summary>
public class LevelIndicator : Component
{
    public virtual void Init() { }
}
