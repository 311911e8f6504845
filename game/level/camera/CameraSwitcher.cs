/*
 * Activates the preset at the given index and deactivates the rest in one pass; an index outside
 * the array leaves them all inactive.
 */
using Engine.Core;

namespace Krovex.Level;

/// <summary>Keeps one of several preset camera objects active.</summary>
public class CameraSwitcher : Component
{
    public SceneObject[] _cameraPresets = Array.Empty<SceneObject>();

    public SceneObject[] CameraPresets => _cameraPresets;

    public void SetActiveCamera(int index)
    {
        for (int i = 0; i < _cameraPresets.Length; i++)
            _cameraPresets[i]?.SetActive(i == index);
    }
}
