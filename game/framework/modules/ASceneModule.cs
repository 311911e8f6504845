using HyperFramework.Phaser.Components;
using Noruk.EventSystem;
using Noruk.Observer;
using Noruk.Utils;

namespace HyperFramework.Modules;

/// <summary>The component of a loaded scene that takes the phase machine's parameters when the scene starts
/// and reports how the scene ended, through its own observer.</summary>
public abstract class ASceneModule : EMonoBehaviour
{
    protected bool _flag_forceEndModuleType;
    protected EndModuleType _forcedEndType;
    private EventCallback? _onSceneStart;

    protected override void OnEnabled()
    {
        _onSceneStart ??= OnSceneStart;
        GameStream<DispatchedType>.AddEventListener(DispatchedType.Global_OnSceneStart, _onSceneStart);
    }

    protected override void OnDisabled()
    {
        if (_onSceneStart is not null)
            GameStream<DispatchedType>.RemoveEventListener(DispatchedType.Global_OnSceneStart, _onSceneStart);
    }

    /// <summary>The level record (<see cref="LevelStart"/>), then the delay in seconds: read the record through
    /// <see cref="LevelStart.Read"/>.</summary>
    public abstract void InitModule(object?[] parameters);

    public virtual void EndScene() => EndScene(EndModuleType.Pass, (AStopper?)null);

    public virtual void EndScene(EndModuleType endType, AStopper? stopper)
    {
        if (_flag_forceEndModuleType) endType = _forcedEndType;
        var pack = stopper is null ? new Pack(endType) : new Pack(endType, stopper);
        DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, pack));
    }

    public virtual void EndScene(EndModuleType endType, Pack data)
    {
        if (_flag_forceEndModuleType) endType = _forcedEndType;
        DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, new Pack(endType, data)));
    }

    private void OnSceneStart(BaseEvent e)
    {
        if (e is not StreamEvent { Data: Pack pack } || pack.Parameters is null || pack.Parameters.Length == 0) return;
        var parameters = new List<object?>(pack.Parameters);
        // The phase machine hears the last module that takes this reference.
        if (parameters[0] is Ref<EMonoBehaviour> observer) observer.Value = this;
        parameters.RemoveAt(0);
        if (parameters.Count > 0 && parameters[0] is string target)
        {
            DispatchEvent(new ERespond(DispatchedType.PostData, target));
            parameters.RemoveAt(0);
        }
        _flag_forceEndModuleType = false;
        if (parameters.Count > 0 && parameters[^1] is EndModuleType forced)
        {
            _flag_forceEndModuleType = true;
            _forcedEndType = forced;
        }
        InitModule(parameters.ToArray());
    }
}
