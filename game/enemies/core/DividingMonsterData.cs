using Engine.Core;

namespace Krovex.Unit.Characters;

/// <summary>One generation of a splitting enemy: what appears, with which health and damage, and how many at once.</summary>
[Serializable]
public class DividingMonsterData
{
    public Template? DescendantEnemy;
    public float Health;
    public float Damage;
    public int Count;
}
