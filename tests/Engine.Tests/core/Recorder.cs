using Engine.Core;

namespace Engine.Tests.core;

/// <summary>Writes each lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public static readonly List<string> Journal = new();
    /// <summary>Id given to the next recorder made, so its created step is already named.</summary>
    public static string NextId = "?";
    public string Id = NextId;
    public Action<Recorder>? OnFrameAction;
    public Action<Recorder>? OnCreatedAction;

    protected internal override void OnCreated() { Journal.Add(Id + ".created"); OnCreatedAction?.Invoke(this); }
    protected internal override void OnEnabled() => Journal.Add(Id + ".enabled");
    protected internal override void OnStart() => Journal.Add(Id + ".start");
    protected internal override void OnFrame() { Journal.Add(Id + ".frame"); OnFrameAction?.Invoke(this); }
    protected internal override void OnLateFrame() => Journal.Add(Id + ".late");
    protected internal override void OnDisabled() => Journal.Add(Id + ".disabled");
    protected internal override void OnDestroyed() => Journal.Add(Id + ".destroyed");
    protected internal override void OnApplicationQuit() => Journal.Add(Id + ".quit");
    protected internal override void OnApplicationFocus(bool focused) => Journal.Add(Id + ".focus=" + focused);
}
