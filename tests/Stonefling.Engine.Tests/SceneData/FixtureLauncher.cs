/*
 * Holds data only; the loader tests use these field names in scene JSON and in expected error
 * texts, so a rename breaks them.
 */
using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.Tests.SceneData;

/// <summary>A component with a field of every kind scene data can fill.</summary>
public sealed class FixtureLauncher : Component
{
    public int shots;
    public float power;
    public double weight;
    public bool armed;
    public string label = "";
    public BodyKind mode;
    public Sprite? picture;
    public AudioClip? sound;
    public Color tint = Color.White;
    public Vector2 aim;
    public Vector3 offset;
    public SceneObject? target;
    public FixtureMarker? marker;
    public SceneObject? shot;
    public SceneObject? spare;
    public List<int> ranges = [];
    public SceneObject[] stones = [];
    public PhysicsMaterial material = new();
    public Vector3? grow;
    /// <summary>
    /// Starts as a colour, not null, so that a null read from a scene can be told from an untouched
    /// field.
    /// </summary>
    public Color? fade = Color.White;
}
