using Engine.Core;

namespace Krovex.Unit.MainHero;

/// <summary>The run's abilities: each picked template is instantiated here and applied to the hero once;
/// they last for the rest of the level.</summary>
public class RogueLikeManager : Component
{
    public const string Owner = "RogueLikeManager";
    private static RogueLikeManager? _instance;
    private readonly List<ARogueLikeAbillity> _currentAbillities = new();
    private PlayerHero? _hero;

    static RogueLikeManager() => EngineLoop.OnReset(static () => _instance = null);

    public static RogueLikeManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;
    public static RogueLikeManager? instance => Instance;
    public PlayerHero? PlayerHero => _hero;
    public PlayerHero? hero => _hero;
    public IReadOnlyList<ARogueLikeAbillity> CurrentAbillities => _currentAbillities;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void Init(PlayerHero hero)
    {
        _hero = hero;
        FollowHero();
    }

    // The manager lives beside the hero so the abilities outlast its death, yet their effects and the shield's
    // burst belong where the hero stands.
    protected override void OnLateFrame() => FollowHero();

    private void FollowHero()
    {
        if (_hero is { IsDestroyed: false } hero) Transform.Position = hero.Transform.Position;
    }

    public void AddedAbillity(Template? template)
    {
        if (template is null) return;
        var ability = Instantiate(template, Transform).GetComponent<ARogueLikeAbillity>();
        if (ability is null)
        {
            Log.Warning(Owner, "template " + template.Name + " carries no ability");
            return;
        }
        _currentAbillities.Add(ability);
        if (_hero is not null) ability.OnUse(_hero);
    }

    public void OnGameEnd()
    {
        for (int i = 0; i < _currentAbillities.Count; i++)
            if (!_currentAbillities[i].IsDestroyed) _currentAbillities[i].SceneObject.SetActive(false);
    }

    public void ShowMovmentFx(bool show)
    {
        for (int i = 0; i < _currentAbillities.Count; i++)
            if (_currentAbillities[i].UseMovmentFx) _currentAbillities[i].ShowMovmentFx(show);
    }
}
