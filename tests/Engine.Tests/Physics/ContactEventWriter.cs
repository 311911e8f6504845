using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes each enter and exit event its object hears as one line ("step kind self other"), so two runs can
/// be compared event for event.</summary>
internal class ContactEventWriter : Component
{
    private StringBuilder _output = null!;
    private Func<int> _stepNow = null!;

    public void Set(StringBuilder output, Func<int> stepNow)
    {
        _output = output;
        _stepNow = stepNow;
    }

    protected internal override void OnTriggerEnter(Collider other) => Write("TE", other);
    protected internal override void OnTriggerExit(Collider other) => Write("TX", other);
    protected internal override void OnCollisionEnter(Collision c) => Write("CE", c.Collider);
    protected internal override void OnCollisionExit(Collision c) => Write("CX", c.Collider);

    protected void Write(string kind, Collider other) =>
        _output.Append(_stepNow().ToString(CultureInfo.InvariantCulture)).Append(' ').Append(kind).Append(' ')
            .Append(SceneObject.Name).Append(' ').Append(other.Name).Append('\n');
}

/// <summary>Writes stays too: their order is the order the pairs were found in.</summary>
internal sealed class ContactAndStayWriter : ContactEventWriter
{
    protected internal override void OnTriggerStay(Collider other) => Write("TS", other);
    protected internal override void OnCollisionStay(Collision c) => Write("CS", c.Collider);
}
