using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level;

namespace Stonefling.Game.Objects;

/// <summary>
/// A bottle: a target that shatters at once when the stone hits it, or it hits the ground, faster than 4 m/s. It counts
/// itself off the level, plays its breaking sound, hides and loses its solid collider, and lets loose its shards, which
/// fly away from what broke it and go five seconds later.
/// </summary>
public sealed class Bottle : Component, ISceneDataRules
{
    // A contact faster than 4 m/s breaks the bottle.
    private const float BreakSpeed = 4f;

    // Volume of the breaking sound, 0..1.
    private const float BreakVolume = 0.4f;

    // Seconds a shard lives after the break.
    private const float ShardLifetime = 5f;

    /// <summary>The shards: inactive until the break, its direct children the pieces, each with its own body.</summary>
    [Required]
    public SceneObject? bottleSeparated;

    /// <summary>Impulse given to each shard, N s.</summary>
    public float force = 15f;

    private bool broken;

    /// <summary>True once the bottle has shattered (and counted itself off the level).</summary>
    public bool Broken => broken;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (GetComponent<SpriteRenderer>() == null || GetComponent<AudioSource>() == null)
        {
            yield return new SceneDataProblem(nameof(bottleSeparated), "the bottle needs a sprite renderer to hide and an audio source for its breaking sound");
        }

        if (bottleSeparated?.Children.FirstOrDefault(c => c.GetComponent<Body>() == null) is { } loose)
        {
            yield return new SceneDataProblem(nameof(bottleSeparated), $"shard {loose.Name} has no Body to take the impulse");
        }
    }

    /// <inheritdoc/>
    protected override void OnContact(ContactReport contact)
    {
        if (contact.RelativeVelocity.Length() <= BreakSpeed || (contact.OtherTag != "Player" && contact.OtherTag != "ground"))
        {
            return;
        }

        if (SettingsKeys.SoundIsOn(Runtime.Settings))
        {
            var source = GetComponent<AudioSource>()!;
            source.volume = BreakVolume;
            source.Play();
        }

        Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!.CountOff(Object.Position);
        broken = true;
        GetComponent<SpriteRenderer>()!.Enabled = false;

        // Without its solid collider the bottle takes no further contacts, so it breaks and counts once; its body goes
        // too, or with no shape left it would fall through the ground for the rest of the level.
        if (GetComponent<PolygonCollider>() is { } outline)
        {
            outline.Enabled = false;
        }

        if (GetComponent<Body>() is { } body)
        {
            body.Enabled = false;
        }

        Scatter(contact);
    }

    private void Scatter(ContactReport contact)
    {
        var shards = bottleSeparated!;
        shards.SetActive(true);
        shards.Detach();
        var impulse = force * contact.Normal;
        foreach (var shard in shards.Children.ToArray())
        {
            shard.GetComponent<Body>()!.AddImpulse(impulse);
            Runtime.Destroy(shard, ShardLifetime);
        }
    }
}
