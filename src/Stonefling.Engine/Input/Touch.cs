using System.Numerics;

namespace Stonefling.Engine.Input;

/// <summary>One finger on the screen in this frame: its id, phase and screen position (pixels, origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
