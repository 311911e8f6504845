using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom;

/// <summary>What an area does: its level track, what feeds it, and its step.</summary>
public interface IAreaBehavior : ISaveble
{
    int Level { get; }
    float MaxExp { get; }
    float CurrExp { get; }
    ResourceType UpgradeResourceType { get; }
    /// <summary>Raised with the new level.</summary>
    event Action<int>? OnLevelChangedEvent;
    void AddExp(float amount);
    void Init(InteractableAreaCtrl root, IPlayerCurrency? playerCurrency, object? saveData, object? context);
    /// <summary>Runs each physics step while the area is open.</summary>
    void FixedStep();
    void OnQueenLevelChanged(int queenLevelIndex);
}
