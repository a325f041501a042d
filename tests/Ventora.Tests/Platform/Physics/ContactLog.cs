using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Platform.Physics;

/// <summary>Records every contact its object receives, with the game time it came at.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<double> Times = new();

    protected internal override void OnContact(Contact contact)
    {
        Contacts.Add(contact);
        Times.Add(Clock.Time);
    }
}
