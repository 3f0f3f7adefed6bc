using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;

namespace Stonefling.Engine.Tests.Physics;

/// <summary>Records every contact, trigger and pointer report its object gets, with the frame it came in.</summary>
internal sealed class ReportLog : Component
{
    public List<(long Frame, ContactReport Report)> Contacts { get; } = [];

    public List<Collider> Triggers { get; } = [];

    public List<string> Pointer { get; } = [];

    /// <summary>Runs inside each contact report, for tests that change the world from a report.</summary>
    public Action<ContactReport>? OnEachContact { get; set; }

    protected internal override void OnContact(ContactReport contact)
    {
        Contacts.Add((Runtime.Time.FrameCount, contact));
        OnEachContact?.Invoke(contact);
    }

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    protected internal override void OnPointerPress() => Pointer.Add("press");

    protected internal override void OnPointerDrag() => Pointer.Add("drag");

    protected internal override void OnPointerRelease() => Pointer.Add("release");
}
