namespace Stonefling.Engine.Physics;

/// <summary>How a body moves: by forces and contacts, only by code, or not at all.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by code (velocity or move-to-position); pushes dynamic bodies.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}
