using System.Numerics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.Animation;

/// <summary>
/// A small clip of an <see cref="Animator"/>, started when its boolean parameter takes the given value: over its duration
/// it eases the object's scale and tint toward targets and moves it, then calls an operation.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The parameter that starts the clip.</summary>
    public string parameter = "";

    /// <summary>The parameter value that starts it.</summary>
    public bool value = true;

    /// <summary>Length in seconds of scaled game time; 0 applies the end state in the next frame.</summary>
    public float duration = 0.5f;

    /// <summary>Local scale reached at the end; null leaves the scale alone.</summary>
    public Vector3? scaleTo;

    /// <summary>Tint reached at the end, on the object's sprite renderer or UI image; null leaves it alone.</summary>
    public Color? colorTo;

    /// <summary>Local offset added to the position over the clip.</summary>
    public Vector3 moveBy;

    /// <summary>Public operation without arguments called at the end on the first component of the object that has it; empty calls nothing.</summary>
    public string onEnd = "";
}
