namespace Stonefling.Engine.Physics;

/// <summary>Surface properties of a body or collider.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Friction of colliders with no material anywhere.</summary>
    internal const float DefaultFriction = 0.4f;

    /// <summary>Coulomb friction, 0 = ice.</summary>
    public float friction = DefaultFriction;

    /// <summary>Restitution, 0 = no bounce, 1 = perfect bounce.</summary>
    public float bounciness;
}
