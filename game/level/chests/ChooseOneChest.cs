/*
 * On start it hands each listed chest the whole group and itself, so a chest can reach its
 * neighbours and the shared caption, whose visibility is tracked here.
 */
using System.Numerics;
using Engine.Core;

namespace Krovex.Level;

/// <summary>A group of chests of which the player may open only one; its caption floats over the group.</summary>
public class ChooseOneChest : Component
{
    public const float CaptionHeight = 3f;

    public List<ABaseChest> _chests = new();
    public SceneObject? _caption;
    public bool _captionIsShow;

    public bool CaptionIsShow => _captionIsShow;

    protected override void OnStart()
    {
        if (_caption is not null)
        {
            if (WorldCanvas.Instance is { } canvas) _caption.Transform.SetParent(canvas.Transform, true);
            var at = Transform.Position;
            // X and Z come from the group, while Y is fixed at 3 whatever height the group stands
            // at.
            _caption.Transform.Position = new Vector3(at.X, CaptionHeight, at.Z);
        }
        _captionIsShow = true;
        foreach (var chest in _chests) chest?.SetNearbyСhests(_chests, this);
    }

    public void ShowCaption(bool show)
    {
        // Repeated requests for the current state stop here, before touching the scene object.
        if (_captionIsShow == show) return;
        _captionIsShow = show;
        _caption?.SetActive(show);
    }
}
