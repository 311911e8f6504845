using Engine.Core;

namespace Engine.Ui;

/// <summary>Settings for a whole subtree: an alpha that multiplies every graphic under it, whether its
/// selectables take input, and whether its graphics catch the pointer at all.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = float.IsFinite(value) ? Num.Clamp01(value) : _alpha; }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops groups above this one from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups around an object let its selectables take input.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
