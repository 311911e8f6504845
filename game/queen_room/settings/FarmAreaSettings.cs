using Engine.Ui;

namespace Krovex.QueenRoom.Settings;

/// <summary>Settings of the egg farm area.</summary>
public class FarmAreaSettings
{
    /// <summary>Seconds the camera shows a collected egg before the reward is taken.</summary>
    public float collectItemCameraDelay;
    public Sprite? readyToPlanEggSprite;
    public string readyToOpenEggText = "";
}
