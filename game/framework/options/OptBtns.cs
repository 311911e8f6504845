using Engine.Core;
using Engine.Ui;

namespace HyperFramework.Options;

/// <summary>A row of buttons, one copy of the button template per entry; each copy's first child holds its label.</summary>
public sealed class OptBtns : ABaseOption
{
    public Template? _btnPref;
    /// <summary>The row the copies go into.</summary>
    public Transform? _btnParent;

    public override void Build(IBaseOption option)
    {
        var descriptor = (ButtonsHorGroup)option;
        if (_btnPref is null) return;
        var parent = _btnParent ?? Transform;
        foreach (var entry in descriptor.Buttons)
        {
            var copy = Templates.Instantiate(_btnPref, parent);
            copy.GetComponent<Button>()?.OnClick.AddListener(entry.OnClick);
            if (copy.Transform.ChildCount > 0 && copy.Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } label)
                label.Value = entry.Label;
        }
    }
}
