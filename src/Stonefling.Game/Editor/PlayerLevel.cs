using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Editor;

/// <summary>One of the player's levels as its file was found: the design, or what keeps it from being played.</summary>
public sealed record PlayerLevel(string Name, string Path, LevelDesign? Design, IReadOnlyList<string> Problems);
