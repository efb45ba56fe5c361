/*
 * Records contact and trigger callbacks as short strings in arrival order, so a test can compare a
 * whole sequence at once.
 */
using SirenPursuit.Engine.Physics;
using SirenPursuit.Engine.Scene;

namespace SirenPursuit.Tests.Engine.Physics;

/// <summary>Writes down every contact call its object receives, and can act inside the begin handler.</summary>
internal sealed class ContactLog : SceneScript
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Filled by solid contacts only; triggers leave just their line in Calls.
    /// </summary>
    public List<Contact> Begins { get; } = [];
    public Action<ContactLog, Contact>? WhenBegun { get; set; }

    protected override void OnContactBegin(Contact contact)
    {
        // Recorded before WhenBegun runs, so the entry stands even if that action destroys or
        // hides the owner.
        Calls.Add("begin " + contact.Other.Name);
        Begins.Add(contact);
        WhenBegun?.Invoke(this, contact);
    }

    protected override void OnContactEnd(Contact contact) => Calls.Add("end " + contact.Other.Name);

    protected override void OnTriggerBegin(Contact contact) => Calls.Add("trigger begin " + contact.Other.Name);

    protected override void OnTriggerEnd(Contact contact) => Calls.Add("trigger end " + contact.Other.Name);
}
