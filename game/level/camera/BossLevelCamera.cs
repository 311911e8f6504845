/*
 * Plays a short boss introduction by switching a virtual camera on and off and setting LookPoint's
 * speed before each switch. OnStart launches it, and listeners of OnShowBoss learn when it begins
 * and ends. With the default values it lasts 1 + 1 + 0.5 = 2.5 s.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.UI;

namespace Krovex.Level;

/// <summary>Shows the boss for a moment when a boss level starts, then blends back to the player.</summary>
public class BossLevelCamera : Component
{
    public VirtualCamera? _bossCamera;
    public float _delayOnEnableBossCamera = 1f;
    public float _durationOnBoss = 1f;
    public float _startCameraDistanceValue = 35f;
    public float _onGameCameraDistanceValue = 70f;
    public float _toBossSpeed = 1f;
    public Curve? _toBossCurve;
    /// <summary>
    /// Also used as the final wait in seconds, so a larger value makes the return longer.
    /// </summary>
    public float _returnPlayerSpeed = 0.5f;
    public Curve? _returnPlayerCurve;

    private LookPoint? _lookPoint;
    private bool _bossShown;

    public bool BossShown => _bossShown;

    protected override void OnEnabled() => _bossCamera?.SceneObject.SetActive(false);

    protected override void OnStart()
    {
        _lookPoint = LookPoint.Instance;
        SwitchCamera();
    }

    /// <summary>Routines stop when the object goes inactive; the shown flag is lowered here so it never sticks.</summary>
    protected override void OnDisabled()
    {
        // After a finished run the flag is already down, so false is not raised a second time.
        if (!_bossShown) return;
        _bossShown = false;
        UIEventServices.CallOnShowBoss(false);
    }

    public void SwitchCamera()
    {
        _lookPoint?.SetNewDistanceValue(_startCameraDistanceValue, _onGameCameraDistanceValue);
        // Raised before the first wait, so the delay ahead of the boss view counts as part of the
        // showing.
        _bossShown = true;
        UIEventServices.CallOnShowBoss(true);
        StartRoutine(SwitchBossCamera());
    }

    public IEnumerator SwitchBossCamera()
    {
        yield return Wait.Seconds(_delayOnEnableBossCamera);
        _lookPoint?.SetSpeed(_toBossSpeed, _toBossCurve);
        _bossCamera?.SceneObject.SetActive(true);
        yield return Wait.Seconds(_durationOnBoss);
        _lookPoint?.SetSpeed(_returnPlayerSpeed, _returnPlayerCurve);
        _bossCamera?.SceneObject.SetActive(false);
        // Leaves time for the return to the player before listeners are told that the showing is
        // over.
        yield return Wait.Seconds(_returnPlayerSpeed);
        _bossShown = false;
        UIEventServices.CallOnShowBoss(false);
    }
}
