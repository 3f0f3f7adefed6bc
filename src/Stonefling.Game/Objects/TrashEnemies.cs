using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;

namespace Stonefling.Game.Objects;

/// <summary>A clean-up object: every body tagged "trash" that runs into it is removed.</summary>
public sealed class TrashEnemies : Component
{
    /// <inheritdoc/>
    protected override void OnContact(ContactReport contact)
    {
        if (contact.OtherTag == "trash")
        {
            Runtime.Log.Write("trashed");
            Runtime.Destroy(contact.Other);
        }
    }
}
