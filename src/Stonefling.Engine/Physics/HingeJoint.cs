using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Physics;

/// <summary>Pins this object's body to another body (or to the world) at an anchor, free to rotate.</summary>
public sealed class HingeJoint : Component
{
    /// <summary>The other body, or null for the world.</summary>
    public Body? connectedBody;

    /// <summary>Anchor in this body's local space, m.</summary>
    public Vector2 anchor;

    /// <summary>Anchor in the connected body's local space (or world space without one), m.</summary>
    public Vector2 connectedAnchor;

    /// <summary>Computes the connected anchor from the anchor's world position at creation.</summary>
    public bool autoConfigureConnectedAnchor = true;
}
