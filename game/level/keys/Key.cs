using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Keys;

/// <summary>A key lying in a level: the hero touching it adds a key to the wallet, saved at once.</summary>
public class Key : Component
{
    public bool Taken { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Taken || other.GetComponentInParent<PlayerHero>() is null) return;
        Taken = true;
        GameEconomy.Instance?.AddKey();
        SceneObject.SetActive(false);
    }
}
