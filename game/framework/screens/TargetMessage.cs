using Engine.Core;
using Engine.Ui;

namespace HyperFramework.Screens;

/// <summary>A short goal text a level posts when it starts.</summary>
public sealed class TargetMessage : Component
{
    public Text? _label;

    public string Message { get; private set; } = "";

    public void Show(string message)
    {
        Message = message;
        if (_label is not null) _label.Value = message;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
