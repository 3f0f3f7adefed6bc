using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;

namespace Stonefling.Game.Objects;

/// <summary>An up-kick pad: the stone that touches it gets a kick straight up, added to the speed it has.</summary>
public sealed class AddUpForce : Component
{
    /// <summary>Strength of the upward impulse, N s.</summary>
    public float force = 300f;

    /// <inheritdoc/>
    protected override void OnContact(ContactReport contact)
    {
        if (contact.OtherTag == "Player")
        {
            contact.Other.GetComponent<Body>()!.AddImpulse(force * Vector2.UnitY);
        }
    }
}
