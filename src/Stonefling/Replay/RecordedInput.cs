using System.Numerics;
using Stonefling.Game.Keyboard;

namespace Stonefling.Replay;

/// <summary>One input of a recorded frame: a pointer state (screen pixels), a game key, or the ad's close control.</summary>
public readonly record struct RecordedInput(RecordedInputKind Kind, Vector2 Screen = default, bool Down = false, GameKey Key = default);
