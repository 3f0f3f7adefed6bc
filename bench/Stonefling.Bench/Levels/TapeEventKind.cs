namespace Stonefling.Bench.Levels;

/// <summary>What one recorded event does to the bare world.</summary>
internal enum TapeEventKind
{
    /// <summary>A body made, from its template.</summary>
    Add,

    /// <summary>A body removed.</summary>
    Remove,

    /// <summary>A body's placement, speed, kind or switches set by code.</summary>
    Set,

    /// <summary>A body's shapes changed in place: radius, density, friction, bounciness.</summary>
    Shape,

    /// <summary>A force and torque applied before the step.</summary>
    Force,

    /// <summary>A hinge made between two bodies.</summary>
    Hinge,
}
