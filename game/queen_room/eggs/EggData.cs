using Engine.Core;
using Krovex.QueenRoom.AreaBehaviors;

namespace Krovex.QueenRoom.Data;

/// <summary>One kind of egg: its model, how long it grows, and the pet it may hold.</summary>
public class EggData
{
    public Template? eggObject;
    public TimerData growTime = new() { hours = 1 };
    public bool containsPet;
    public int PetIndex;
    public NestItemData effItemTooltipData = new();
}
