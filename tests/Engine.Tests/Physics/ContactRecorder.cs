/*
 * Appends enter and exit callbacks to one list as they arrive, so tests can compare both the
 * content and the order of what an object heard.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback it hears as "Kind:OtherName".</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public Collision? LastCollision;
    public System.Numerics.Vector3 LastNormal;
    /// <summary>
    /// Off by default, because stays repeat step after step and would break tests that compare the
    /// whole list.
    /// </summary>
    public bool RecordStay;

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) { if (RecordStay) Events.Add("TriggerStay:" + other.Name); }
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastCollision = collision;
        // Only an enter updates this, so it holds the normal of the latest first touch, not of a
        // later stay.
        LastNormal = collision.Contact.Normal;
        Events.Add("CollisionEnter:" + collision.Collider.Name);
    }

    protected internal override void OnCollisionStay(Collision collision) { if (RecordStay) Events.Add("CollisionStay:" + collision.Collider.Name); }
    protected internal override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.Collider.Name);

    /// <summary>
    /// Matches the whole entry, kind and name together.
    /// </summary>
    public int Count(string e)
    {
        int n = 0;
        foreach (var x in Events) if (x == e) n++;
        return n;
    }
}
