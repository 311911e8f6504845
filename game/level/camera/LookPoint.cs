using Engine.Animation;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using HyperFramework;
using Krovex.UI;

namespace Krovex.Level;

/// <summary>Drives the level's camera rig: framing distance before and during play, a shake on every hit,
/// blend timing, and no more following once the hero reaches the exit.</summary>
public class LookPoint : Component
{
    public const string Owner = "LookPoint";
    public const string NoNoiseMessage = "No MultiChannelPerlin on the virtual camera.";

    private static LookPoint? _instance;

    public VirtualCamera? _virtualCamera;
    public CameraBrain? _brain;
    public Camera? _hintCamera;
    public Camera? _defaultCamera;
    public float _startCameraDistanceValue = 35f;
    public float _onGameCameraDistanceValue = 70f;
    public Transform? _zoomPoint;
    public float _noiseAmplitudeGain = 1.5f;
    public float _noiseFrequencyGain = 2f;
    public float _shakeDuration = 0.2f;
    public List<DebugOption> options = new();

    private AudioManager? _audioManager;
    private CameraNoise? m_noiseComp;
    private float _tempCamerValue = 135f;
    private float _shakeEndsAt = -1f;
    private bool _shaking;
    private DebugOptionGroup? _group;
    private readonly SubscriptionList _hubs = new();

    public LookPoint() => _hubs
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, SetDistance)
        .On(h => Services.OnTakeDamage += h, h => Services.OnTakeDamage -= h, ShakeCamera);

    static LookPoint() => EngineLoop.OnReset(static () => _instance = null);

    public static LookPoint? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public Camera? HintCamera => _hintCamera;
    public Camera? DefaultsCamera => _defaultCamera;
    public Transform? ZoomPoint => _zoomPoint;
    public float OnGameDistanceValue { get => _onGameCameraDistanceValue; set => _onGameCameraDistanceValue = value; }
    public float TempCameraValue => _tempCamerValue;
    public bool IsShaking => _shaking;
    public CameraNoise? NoiseComponent => m_noiseComp;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        if (_virtualCamera?.Body is FramingBody framing) framing.CameraDistance = _startCameraDistanceValue;
        m_noiseComp = _virtualCamera?.SceneObject.GetComponentInChildren<CameraNoise>(true);
        if (m_noiseComp is null) Log.Error(Owner, NoNoiseMessage);
    }

    protected override void OnStart()
    {
        var option = new DebugNumberOption("Current Camera Distance", "Camera", 2, () => _onGameCameraDistanceValue, v =>
        {
            _onGameCameraDistanceValue = v;
            SetDistance();
        });
        options.Add(option);
        _group = new DebugOptionGroup(option);
        DebugPanel.AddOptions(_group);
    }

    protected override void OnDisabled()
    {
        // A camera switched off mid-shake would otherwise keep its noise until the next hit.
        if (_shaking) StopShake();
        UnpinDebbuger();
        _hubs.Unsubscribe();
    }

    public void SetSpeed(float value, Curve? curve)
    {
        if (_brain is null) return;
        _brain.DefaultBlend.Time = value;
        _brain.DefaultBlend.Style = BlendStyle.Custom;
        _brain.DefaultBlend.Curve = curve;
    }

    /// <summary>Kept for the boss camera; the distances stay as they are.</summary>
    public void SetNewDistanceValue(float startDisctance, float onGameDistance)
    {
    }

    public System.Numerics.Vector3 GetRotate() => Transform.EulerAngles;

    public void SetDistance()
    {
        if (_virtualCamera?.Body is FramingBody framing) framing.CameraDistance = _onGameCameraDistanceValue;
    }

    /// <summary>A hit shakes the camera; a hit during a shake extends it to a full length from now.</summary>
    public void ShakeCamera()
    {
        _audioManager ??= AudioManager.Instance;
        if (_audioManager is not null && _audioManager.HapticOn) Haptics.Play("Failure");
        if (m_noiseComp is null || m_noiseComp.IsDestroyed) return;
        m_noiseComp.AmplitudeGain = _noiseAmplitudeGain;
        m_noiseComp.FrequencyGain = _noiseFrequencyGain;
        _shakeEndsAt = Time.Now + _shakeDuration;
        _shaking = true;
    }

    // Counted down here rather than in a routine per hit: the boss hits often and a routine is a fresh object each time.
    protected override void OnFrame()
    {
        if (_shaking && Time.Now >= _shakeEndsAt) StopShake();
    }

    public void StopShake()
    {
        _shaking = false;
        if (m_noiseComp is null || m_noiseComp.IsDestroyed) return;
        m_noiseComp.AmplitudeGain = 0f;
        m_noiseComp.FrequencyGain = 0f;
    }

    public void StopFollow()
    {
        if (_virtualCamera is null) return;
        _virtualCamera.Follow = null;
        _virtualCamera.LookAt = null;
    }

    public void UnpinDebbuger()
    {
        if (_group is not null) DebugPanel.RemoveOptions(_group);
        _group = null;
    }
}
