using Engine.Core;
using Engine.Physics;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Level;

/// <summary>A trigger on the far side of a door: it notes that the hero has walked through.</summary>
public class DoorChecker : Component
{
    private bool _playerCatch;

    public bool PlayerCatch => _playerCatch;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerHero>() is null) return;
        _playerCatch = true;
        UIEventServices.CallOnHideCompas();
    }
}
