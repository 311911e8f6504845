namespace Krovex.QueenRoom;

public static class EnumEx
{
    /// <summary>The kind × 10 on entering, × 10 + 1 on leaving.</summary>
    public static int ConvertToLocalEventType(TriggerType type, bool isEnter) => (int)type * 10 + (isEnter ? 0 : 1);
}
