/*
 * Ends the doctor by setting its animator bool, then deactivating the whole object.
 */
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>Eaten: the doctor's object goes away.</summary>
public sealed class Death : Abase_doctor
{
    public Death(Doctor owner) : base(owner) => AnimName = "Death";

    protected override void Enabled()
    {
        base.Enabled();
        StateOwner.SceneObject.SetActive(false);
    }

    protected override void Enabled(Pack data) => Enabled();

    /// <summary>
    /// Overrides the base switch, so an obstacle changes nothing here.
    /// </summary>
    public override void OnObstacleDeath() { }
}
