using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Stonefling.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>Pins this object's body to another body (or to the world) at an anchor, free to rotate.</summary>
/// <remarks>The joint is made at the start of the next physics step, so code that adds one can set its fields first.</remarks>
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

    [RuntimeState] private RevoluteJoint? joint;
    [RuntimeState] private PhysicsWorld? world;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (Object.Scene is { IsLive: true } scene)
        {
            world = scene.Physics;
            world.QueueJoint(this);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        world?.DropJoint(this);
        if (joint != null && world != null && joint.BodyA.World == world.World && joint.BodyB.World == world.World)
        {
            world.World.Remove(joint);
        }

        joint = null;
    }

    internal void Build(PhysicsWorld physics)
    {
        var own = GetComponent<Body>()?.Handle;
        var other = connectedBody == null ? physics.Ground : connectedBody.Handle;
        if (own == null || other == null || own == other || joint != null)
        {
            Runtime.Log.Warning($"{Object.Path}: hinge joint needs a body on its object and a live connected body other than it");
            return;
        }

        var anchorWorld = ToVector2(Object.TransformPoint(new Vector3(anchor, 0f)));
        var localOwn = own.GetLocalPoint(AetherConvert.ToAether(anchorWorld));
        AVector2 localOther;
        if (autoConfigureConnectedAnchor)
        {
            localOther = other.GetLocalPoint(AetherConvert.ToAether(anchorWorld));
            connectedAnchor = connectedBody == null ? anchorWorld : ToVector2(connectedBody.Object.InverseTransformPoint(new Vector3(anchorWorld, 0f)));
        }
        else
        {
            var connectedWorld = connectedBody == null
                ? connectedAnchor
                : ToVector2(connectedBody.Object.TransformPoint(new Vector3(connectedAnchor, 0f)));
            localOther = other.GetLocalPoint(AetherConvert.ToAether(connectedWorld));
        }

        joint = JointFactory.CreateRevoluteJoint(physics.World, other, own, localOther, localOwn);
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
