/*
 * Lets level code announce events to listeners it does not know: each CallOn method raises the
 * event of its name. The events are static, so a listener stays referenced until it unsubscribes.
 */
using System.Numerics;
using HyperFramework;
using Krovex.Level;

/// <summary>Game events of the level: camera, movement block, exit door, coins.</summary>
public static partial class Services
{
    private static readonly HubEvent<bool> _blockMovement = new();
    public static event Action<bool>? OnBlockMovement { add => _blockMovement.Add(value); remove => _blockMovement.Remove(value); }
    public static void CallOnBlockMovement(bool value) => _blockMovement.Raise(value);

    /// <summary>
    /// With no subscriber the null-conditional call does nothing; an exception in one handler keeps
    /// the later ones from running.
    /// </summary>
    public static event Action<Vector3>? OnChangeCameraAngle;
    public static void CallOnChangeCameraAngle(Vector3 angles) => OnChangeCameraAngle?.Invoke(angles);

    public static event Action<bool>? OnCloseExitDoor;
    public static void CallOnCloseExitDoor(bool value) => OnCloseExitDoor?.Invoke(value);

    public static event Action<Coin>? OnGettingCoin;
    public static void CallOnGettingCoin(Coin coin) => OnGettingCoin?.Invoke(coin);
}
