namespace Krovex.UI;

/// <summary>Interface events the hero raises.</summary>
public static partial class UIEventServices
{
    public static event Action? OnPlayerDead;
    public static void CallOnPlayerDead() => OnPlayerDead?.Invoke();
}
