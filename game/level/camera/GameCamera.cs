using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Noruk.Utils.Singletons;

namespace Krovex.Level;

/// <summary>Follows the player and sets the camera from the saved preset (angle, offset, field of view).</summary>
public class GameCamera : SingletonMonoBehaviour<GameCamera>
{
    public const string PresetKey = "CameraPreset";

    public Transform? _playerTransform;
    public Camera? _camera;
    /// <summary>The rig's camera when the preset drives a virtual camera rather than a plain one.</summary>
    public VirtualCamera? _virtualCamera;
    public CameraTransformData[] _data = Array.Empty<CameraTransformData>();

    private int _currentIndex;

    public CameraTransformData[] CameraData => _data;
    public int CurrentIndex => _currentIndex;

    /// <summary>A saved preset out of range (presets removed since, a damaged value) is brought back into range.</summary>
    protected override void OnEnabled()
    {
        _currentIndex = GetCurrentIndex();
        if (_data.Length == 0) return;
        SetCameraTransform(Math.Clamp(_currentIndex, 0, _data.Length - 1));
    }

    public int GetCurrentIndex()
    {
        if (Prefs.HasKey(PresetKey))
        {
            _currentIndex = Prefs.GetInt(PresetKey);
            return _currentIndex;
        }
        _currentIndex = 0;
        Prefs.SetInt(PresetKey, 0);
        return 0;
    }

    /// <summary>Applies a preset; an index outside the presets changes nothing.</summary>
    public void SetCameraTransform(int index)
    {
        if (index < 0 || index >= _data.Length) return;
        var data = _data[index];
        Transform? target = _camera?.Transform ?? _virtualCamera?.Transform;
        if (target is not null)
        {
            target.LocalPosition = data.Position;
            target.LocalRotation = Rotation.Euler(data.Rotation.X, data.Rotation.Y, data.Rotation.Z);
        }
        _currentIndex = index;
        if (_camera is not null) _camera.FieldOfView = data.FOV;
        if (_virtualCamera is not null) _virtualCamera.FieldOfView = data.FOV;
        Prefs.SetInt(PresetKey, index);
        Services.CallOnChangeCameraAngle(data.Rotation);
    }

    public System.Numerics.Vector3 GetRotate() =>
        _currentIndex >= 0 && _currentIndex < _data.Length ? _data[_currentIndex].Rotation : System.Numerics.Vector3.Zero;

    protected override void OnFrame()
    {
        if (_playerTransform is null || _playerTransform.SceneObject.IsDestroyed) return;
        Transform.Position = _playerTransform.Position;
    }
}
