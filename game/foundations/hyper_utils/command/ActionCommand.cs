/*
 * Defers an action to the first Execute call; later calls only count the life time down by frame
 * time.
 */
using Engine.Core;

namespace HyperUtils.Command;

/// <summary>Runs its action once, then reports unfinished until its life time has run out.</summary>
public class ActionCommand : ABaseCommand
{
    private readonly Action _exeAction;
    private float _lifeTime;
    private bool _flag_executed;

    public ActionCommand(Action exeAction) : this(exeAction, 0f) { }

    public ActionCommand(Action exeAction, float lifeTime)
    {
        _exeAction = exeAction;
        _lifeTime = lifeTime;
    }

    public override bool Execute()
    {
        if (!_flag_executed)
        {
            // Set before the call, so an action that throws is not run again.
            _flag_executed = true;
            _exeAction();
        }
        if (_lifeTime > 0f)
        {
            // With 0.5 left and a delta of 0.25, two calls return false and the third returns
            // true.
            _lifeTime -= Time.Delta;
            return false;
        }
        return true;
    }
}
