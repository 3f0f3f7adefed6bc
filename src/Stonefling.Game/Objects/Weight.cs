using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;

namespace Stonefling.Game.Objects;

/// <summary>The weight at a rope's end: the rope hinges it, by its centre, a little below the last link's origin.</summary>
public sealed class Weight : Component
{
    /// <summary>How far below the last link's origin the weight hangs, m.</summary>
    public float distance = 0.6f;

    /// <summary>Hinges this object's centre to a point <see cref="distance"/> below the origin of the rope's last link.</summary>
    public void ConnectRopeEnd(Body endRB)
    {
        var joint = Object.AddComponent<HingeJoint>();
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedBody = endRB;
        joint.anchor = Vector2.Zero;
        joint.connectedAnchor = new Vector2(0f, -distance);
    }
}
