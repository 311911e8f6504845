/*
 * Runs a controller's layered state machines for one scene object. Assigning Controller builds an
 * array of parameter values and one LayerPlayback per layer; Step then enters default states,
 * advances the layers in order and poses the rig from layer 0. The setters and the transition
 * conditions share the value array, so a value set between steps is what the next test sees. The
 * layers receive this animator as an argument and call back into it to test conditions, use up
 * triggers and fire clip events. Enabling adds the animator to AnimatorSystem's list and resets
 * its layers, and disabling removes it.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Runs an <see cref="AnimatorController"/> on its object: parameters, states and transitions per
/// layer, state behaviours, clip events and the procedural pose. Stepped after the late frame.
/// A missing parameter or state logs one warning and does nothing.</summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    /// <summary>
    /// Indexed by AnimatorParameter.Index. All parameter types share float storage: bools and
    /// triggers are set as 0 or 1, and integers stay exact only up to 16,777,216 in magnitude.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    /// <summary>
    /// Parallel to the controller's Layers: the same index means the same layer in both.
    /// </summary>
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    /// <summary>
    /// Working buffer that ApplyPose overwrites on each run, kept to avoid an allocation per step.
    /// </summary>
    private float[] _limbCurls = Array.Empty<float>();
    // Names already reported on this animator, so code that keeps asking for them costs nothing more.
    private HashSet<int>? _reported;

    /// <summary>
    /// The runtime runs this once, before the first animator is created or a static member such as
    /// Hash is used, so the system is installed before any animator can join its list.
    /// </summary>
    static Animator() => AnimatorSystem.Install();

    /// <summary>The hash of a parameter or state name (FNV-1a), the same on every run.</summary>
    public static int Hash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            // Mixes in whole UTF-16 chars, not bytes, and relies on the product wrapping at 32
            // bits. Ids computed elsewhere must do the same to match for names beyond ASCII.
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Even assigning the same controller again rebuilds everything: parameter values,
            // layer weights and current states are lost.
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Step with unscaled time (interface models that move while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Transforms moved by the states' procedural poses; none leaves the model still.</summary>
    public PoseRig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            // The limb count is read only here, and a null rig gives an empty buffer.
            _limbCurls = new float[value?.Limbs.Length ?? 0];
        }
    }
    private PoseRig? _rig;

    public int LayerCount => _layers.Length;

    /// <summary>
    /// Unlike Play, this logs nothing when the layer or state is missing, so it suits probing.
    /// </summary>
    public bool HasState(int layer, int stateHash) =>
        _controller is not null && layer >= 0 && layer < _controller.Layers.Count && _controller.Layers[layer].FindState(stateHash) is not null;

    public int GetLayerIndex(string name)
    {
        if (_controller is null) return -1;
        for (int i = 0; i < _controller.Layers.Count; i++)
            if (_controller.Layers[i].Name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        // An index out of range is ignored and 1.5 is stored as 1. The weight lives in the
        // playback object, so Bind discards it.
        if (layer >= 0 && layer < _layers.Length) _layers[layer].Weight = Num.Clamp01(weight);
    }

    // Parameters -----------------------------------------------------------------------------------

    public void SetFloat(string name, float value) => SetValue(Hash(name), name, AnimatorParameterType.Float, value);
    /// <summary>
    /// The id overloads expect a value from Hash and save hashing the name on each call; a warning
    /// about a missing parameter can then show only the number.
    /// </summary>
    public void SetFloat(int id, float value) => SetValue(id, null, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => SetValue(Hash(name), name, AnimatorParameterType.Int, value);
    public void SetInteger(int id, int value) => SetValue(id, null, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => SetValue(Hash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => SetValue(id, null, AnimatorParameterType.Bool, value ? 1f : 0f);
    /// <summary>Stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetValue(Hash(name), name, AnimatorParameterType.Trigger, 1f);
    public void SetTrigger(int id) => SetValue(id, null, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => SetValue(Hash(name), name, AnimatorParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => SetValue(id, null, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => GetValue(Hash(name), name);
    public float GetFloat(int id) => GetValue(id, null);
    public int GetInteger(string name) => (int)GetValue(Hash(name), name);
    /// <summary>
    /// Getters do not check the parameter's type. A Float parameter holding 2.7 reads as 2 here,
    /// and as true through GetBool.
    /// </summary>
    public int GetInteger(int id) => (int)GetValue(id, null);
    public bool GetBool(string name) => GetValue(Hash(name), name) != 0f;
    public bool GetBool(int id) => GetValue(id, null) != 0f;

    public bool HasParameter(int id) => _controller?.FindParameter(id) is not null;

    private void SetValue(int hash, string? name, AnimatorParameterType type, float value)
    {
        var p = FindParameter(hash, name);
        if (p is null) return;
        // Bool and Trigger accept each other's setters, and so do Float and Int. SetInteger on a
        // Float parameter therefore works, while SetBool on it warns and leaves the value alone.
        if (p.Type != type && !(IsBoolLike(p.Type) && IsBoolLike(type)) && !(IsNumber(p.Type) && IsNumber(type)))
        {
            if (FirstReport(~hash))
                Log.WarningOnce("animator-type:" + _controller!.Name + ":" + p.Name, SceneObject.Name,
                    $"[Animator] Parameter '{p.Name}' is a {p.Type}, not a {type}");
            return;
        }
        // SetFloat with 2.9 on an Int parameter stores 2, and -2.9 stores -2, so Equals conditions
        // compare whole numbers.
        _values[p.Index] = p.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float GetValue(int hash, string? name)
    {
        var p = FindParameter(hash, name);
        // A missing parameter reads as 0, which GetBool turns into false.
        return p is null ? 0f : _values[p.Index];
    }

    private AnimatorParameter? FindParameter(int hash, string? name)
    {
        var p = _controller?.FindParameter(hash);
        // With no controller assigned, every lookup ends here and is reported under the controller
        // name "none".
        if (p is null && FirstReport(hash))
            Log.WarningOnce("animator-param:" + (_controller?.Name ?? "none") + ":" + hash, SceneObject.Name,
                "[Animator] Parameter '" + (name ?? hash.ToString()) + "' does not exist");
        return p;
    }

    /// <summary>
    /// Add returns true only for a new key, so the message text is built once per key. Missing
    /// parameters, type clashes, states and events share this set; callers invert or XOR the hash
    /// to keep the kinds apart. The set outlives a change of controller.
    /// </summary>
    private bool FirstReport(int key) => (_reported ??= new HashSet<int>()).Add(key);

    private static bool IsBoolLike(AnimatorParameterType t) => t is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
    private static bool IsNumber(AnimatorParameterType t) => t is AnimatorParameterType.Float or AnimatorParameterType.Int;

    // States ---------------------------------------------------------------------------------------

    /// <summary>Jumps to a state at once; layer -1 takes the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(Hash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    /// <summary>Same as <see cref="Play(string, int, float)"/> with a cross-fade of <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1)
    {
        // The target starts from its beginning; only Play can choose a start time.
        if (!TryFindState(Hash(stateName), layer, stateName, out var playback, out var state)) return;
        playback.Begin(this, state, duration, 0f);
    }

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        if (!TryFindState(stateHash, layer, name, out var playback, out var state)) return;
        playback.Begin(this, state, 0f, normalizedTime);
    }

    private bool TryFindState(int stateHash, int layer, string? name, out LayerPlayback playback, out AnimatorState state)
    {
        // Both out values are null unless the method returns true, so callers must return on
        // false.
        playback = null!;
        state = null!;
        if (_controller is not null)
            for (int i = 0; i < _layers.Length; i++)
            {
                // Any negative layer searches them all in order. An index past the last layer
                // matches nothing and ends in the warning below.
                if (layer >= 0 && i != layer) continue;
                var found = _controller.Layers[i].FindState(stateHash);
                if (found is null) continue;
                // Play or CrossFade may come before the first Step. Entering the default states
                // first gives a cross-fade something to fade from, and it touches all layers, not
                // only the one found.
                EnsureEntered();
                playback = _layers[i];
                state = found;
                return true;
            }
        if (FirstReport(stateHash ^ 0x5A5A5A5A))
            Log.WarningOnce("animator-state:" + (_controller?.Name ?? "none") + ":" + stateHash, SceneObject.Name,
                "[Animator] State '" + (name ?? stateHash.ToString()) + "' could not be found");
        return false;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Length) return default;
        var l = _layers[layer];
        // Combines both speeds: a state at 0.5 on an animator at 2 reports 1. A layer that has
        // entered no state reports 0.
        return new AnimatorStateInfo(l.Current, l.CurrentTime, Speed * (l.Current?.Speed ?? 0f));
    }

    /// <summary>The destination of a running cross-fade, or an empty info.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Length || _layers[layer].Next is null) return default;
        var l = _layers[layer];
        return new AnimatorStateInfo(l.Next, l.NextTime, Speed * l.Next!.Speed);
    }

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < _layers.Length && _layers[layer].Next is not null;

    /// <summary>Finds the handlers of the controller's clip events on this object's components now (they are
    /// looked up once per component type and kept): a copy made ahead calls it at load, so its first event in
    /// play allocates nothing.</summary>
    public void PrepareClipEvents()
    {
        if (_controller is not null) ClipEventDispatcher.Prepare(SceneObject, _controller);
    }

    /// <summary>Back to every layer's default state with default parameter values.</summary>
    public void Rebind()
    {
        Bind();
        // Enters the default states now instead of at the next Step, so state queries made right
        // after Rebind already see them.
        EnsureEntered();
    }

    // Lifecycle ------------------------------------------------------------------------------------

    protected internal override void OnEnabled()
    {
        AnimatorSystem.Animators.Add(this);
        // Only the layers are reset; parameter values set earlier survive disabling and enabling.
        for (int i = 0; i < _layers.Length; i++) _layers[i].Reset();
    }

    protected internal override void OnDisabled() => AnimatorSystem.Animators.Remove(this);

    private void Bind()
    {
        var c = _controller;
        if (c is null)
        {
            _values = Array.Empty<float>();
            _layers = Array.Empty<LayerPlayback>();
            return;
        }
        _values = new float[c.Parameters.Count];
        // Defaults are placed by list position but read through p.Index, so a parameter's Index
        // must equal its place in the list. Both arrays are sized here, so a controller that gains
        // parameters or layers needs a Rebind.
        for (int i = 0; i < _values.Length; i++) _values[i] = c.Parameters[i].DefaultValue;
        _layers = new LayerPlayback[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerPlayback(c.Layers[i]);
    }

    private void EnsureEntered()
    {
        // Layers that already have a state are skipped, which makes repeated calls harmless. A
        // layer without a default state stays empty until Play or CrossFade picks one.
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Current is null && _layers[i].Layer.DefaultState is { } start)
                _layers[i].Begin(this, start, 0f, 0f);
    }

    internal void Step(float unscaledDelta, float scaledDelta)
    {
        if (_controller is null) return;
        EnsureEntered();
        // With a scaled delta of 0.02 and Speed 2 the layers advance by 0.04. At Speed 0 they are
        // still stepped, with a delta of 0.
        float dt = (UseUnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        for (int i = 0; i < _layers.Length; i++)
        {
            // Code run by an earlier layer, such as a clip event handler, may destroy or disable
            // this object, so the check is repeated before each layer. Returning also skips the
            // pose.
            if (IsDestroyed || !IsActiveAndEnabled) return;
            _layers[i].Step(this, dt);
        }
        // Only layer 0 shapes the rig. The length is tested again because code run during the loop
        // can clear the controller and empty the array.
        if (_rig is not null && _layers.Length > 0) ApplyPose(_layers[0]);
    }

    private void ApplyPose(LayerPlayback layer)
    {
        if (layer.Current is not { } cur) return;
        var body = ProceduralPose.Body(cur.Pose, layer.CurrentTime, cur.Loop);
        float lid = ProceduralPose.LidAngle(cur.Pose, layer.CurrentTime);
        // Fills the buffer with the current state's curls first, since the blend below mixes the
        // next state into these same slots.
        for (int i = 0; i < _limbCurls.Length; i++) _limbCurls[i] = ProceduralPose.LimbCurl(cur.Pose, layer.CurrentTime, i);
        if (layer.Next is { } next)
        {
            // Weight 0 is fully the current state and 1 fully the next. At 0.25, a curl of 0
            // blending towards 1 gives 0.25.
            float w = layer.BlendWeight;
            body = ProceduralPose.BodyPose.Lerp(body, ProceduralPose.Body(next.Pose, layer.NextTime, next.Loop), w);
            lid = Num.Lerp(lid, ProceduralPose.LidAngle(next.Pose, layer.NextTime), w);
            for (int i = 0; i < _limbCurls.Length; i++)
                _limbCurls[i] = Num.Lerp(_limbCurls[i], ProceduralPose.LimbCurl(next.Pose, layer.NextTime, i), w);
        }
        ProceduralPose.Apply(_rig!, body, lid, _limbCurls);
    }

    // Used by the layer playback ------------------------------------------------------------------

    internal bool ConditionsHold(AnimatorTransition t)
    {
        // All conditions must hold, so an empty list passes. Nothing is changed here: triggers are
        // cleared separately by ConsumeTriggers, so a transition that fails its test leaves them
        // set.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = _controller!.FindParameter(c.ParameterHash);
            if (p is null)
            {
                if (FirstReport(c.ParameterHash))
                    Log.WarningOnce("animator-param:" + _controller.Name + ":" + c.ParameterHash, SceneObject.Name,
                        "[Animator] Parameter '" + c.ParameterName + "' does not exist");
                // A missing parameter blocks the transition whatever the mode, even IfNot.
                return false;
            }
            float v = _values[p.Index];
            // If and IfNot treat any nonzero value as true. Equals and NotEqual compare floats
            // exactly, without tolerance.
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A transition that fires uses up the triggers it tested.</summary>
    internal void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var p = _controller!.FindParameter(conditions[i].ParameterHash);
            // Bools keep their value, and the condition's mode is not looked at, so a trigger
            // tested with IfNot is cleared too.
            if (p is { Type: AnimatorParameterType.Trigger }) _values[p.Index] = 0f;
        }
    }

    internal void FireEvent(ClipEvent e)
    {
        // Dispatch runs for every event; the name is hashed and reported only when it returns
        // false.
        if (!ClipEventDispatcher.Dispatch(SceneObject, e) && FirstReport(Hash(e.FunctionName) ^ 0x3C3C3C3C))
            Log.WarningOnce("animator-event:" + SceneObject.InstanceId + ":" + e.FunctionName, SceneObject.Name,
                "[Animator] No handler '" + e.FunctionName + "' for the clip event on " + SceneObject.Name);
    }

    internal StateBehaviour[] BehavioursOf(AnimatorState state, LayerPlayback layer) => layer.BehavioursOf(state);
}
