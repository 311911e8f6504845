using Engine.Core;
using Engine.Ui;

/// <summary>A debug line naming the tentacles' current state.</summary>
public sealed class TentaclesStateUI : Component
{
    private static TentaclesStateUI? _instance;

    public Text? _text;

    static TentaclesStateUI() => EngineLoop.OnReset(static () => _instance = null);

    public static TentaclesStateUI? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void OnCreated() => _instance = this;

    /// <summary>Takes the tentacles' state value, whichever of the state enumerations names it.</summary>
    public void ShowText(Enum state)
    {
        if (_text is not null) _text.Value = "CurrentState: <color=green> " + state + " </color>";
    }

    public void HideText()
    {
        if (_text is not null) _text.Value = "";
    }
}
