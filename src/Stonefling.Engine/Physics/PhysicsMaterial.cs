namespace Stonefling.Engine.Physics;

/// <summary>Surface properties of a body or collider.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Coulomb friction, 0 = ice.</summary>
    public float friction = 0.4f;

    /// <summary>Restitution, 0 = no bounce, 1 = perfect bounce.</summary>
    public float bounciness;
}
