namespace Krovex.QueenRoom;

public interface IQueenArea : IAreaBehavior
{
    /// <summary>How much larger the eating effect ends at the queen's current stage.</summary>
    float EndEatFXScaleMult { get; }
}
