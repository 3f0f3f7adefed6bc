using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level;

namespace Stonefling.Game.Objects;

/// <summary>
/// A fire hazard: the stone that touches it, at any speed, stops dead, vanishes and passes through everything, and an
/// explosion goes off where it was. The stone is spent; the level brings the next one by its usual turnover.
/// </summary>
public sealed class FireExplosion : Component, ISceneDataRules
{
    /// <summary>The explosion effect copied into the scene where the stone was swallowed.</summary>
    [Required]
    public SceneObject? explosionPrefabe;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (GetComponent<AudioSource>() == null)
        {
            yield return new SceneDataProblem(nameof(explosionPrefabe), "the fire needs an audio source for its explosion sound");
        }
    }

    /// <inheritdoc/>
    protected override void OnContact(ContactReport contact)
    {
        if (contact.OtherTag != "Player")
        {
            return;
        }

        var stone = contact.Other;
        stone.GetComponent<Body>()!.Velocity = System.Numerics.Vector2.Zero;
        stone.GetComponent<SpriteRenderer>()!.Enabled = false;
        stone.GetComponent<CircleCollider>()!.Enabled = false;
        Runtime.Spawn(explosionPrefabe!, stone.Position, explosionPrefabe!.Rotation);
        if (SettingsKeys.SoundIsOn(Runtime.Settings))
        {
            GetComponent<AudioSource>()!.Play();
        }
    }
}
