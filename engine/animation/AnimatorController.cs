namespace Engine.Animation;

/// <summary>The shared description an animator runs: parameters and layers of states. Content builds
/// one per character template; every animator instance keeps its own parameter values and time.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorParameter> _byHash = new();
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name)
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        int hash = Animator.Hash(name);
        if (_byHash.ContainsKey(hash)) return this;
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _byHash[hash] = p;
        return this;
    }

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>A state of the base layer (the common case).</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = true, float speed = 1f) =>
        BaseLayer.AddState(name, length, loop, speed);

    public AnimatorParameter? FindParameter(int hash) => _byHash.TryGetValue(hash, out var p) ? p : null;
}
