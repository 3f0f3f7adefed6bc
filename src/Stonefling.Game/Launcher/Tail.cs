using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Level;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Launcher;

/// <summary>
/// The stone's contact side: its collider's size in the sling, solid with the flight material from the first release,
/// the impact sound of hits in view (boxes make none), and whether it has passed through a "top" area.
/// </summary>
public sealed class Tail : Component
{
    // 0.4 m: the stone's radius while it waits in the sling, easy to grab.
    private const float SlingRadius = 0.4f;

    // A stone meeting a body slower than 2 m/s makes no sound (its speed before the impact, not after the bounce).
    private const float ImpactSpeed = 2f;

    // A hit on anything but the ground faster than 8 m/s shakes the view.
    private const float HardHitSpeed = 8f;

    /// <summary>Trail points; nothing draws them.</summary>
    public List<Vector2> points = [];

    /// <summary>Trail point spacing, m; nothing reads it.</summary>
    public float pointSpacing = 0.1f;

    /// <summary>Trail polyline; nothing draws it.</summary>
    public LineRenderer? line;

    /// <summary>The object a trail would follow; nothing uses it.</summary>
    public SceneObject? snake;

    /// <summary>Nothing reads it.</summary>
    public bool drawLine;

    /// <summary>The material the stone's body gets at every release.</summary>
    public PhysicsMaterial? ball;

    /// <summary>Nothing uses it.</summary>
    public PhysicsMaterial? ball_zero;

    /// <summary>Set once the stone has entered a trigger area tagged "top".</summary>
    public bool top;

    /// <summary>Makes the collider solid and gives the body the flight material.</summary>
    public void OnMouseUpCall()
    {
        GetComponent<Body>()!.Material = ball;
        GetComponent<CircleCollider>()!.IsTrigger = false;
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => GetComponent<CircleCollider>()!.Radius = SlingRadius;

    /// <inheritdoc/>
    protected override void OnPointerRelease() => OnMouseUpCall();

    /// <inheritdoc/>
    protected override void OnContact(ContactReport contact)
    {
        var speed = contact.RelativeVelocity.Length();
        if (speed > HardHitSpeed && contact.OtherTag != "ground")
        {
            Runtime.FindWithTag("UIController")?.GetComponent<ViewShake>()?.Kick(speed, HardHitSpeed);
        }

        if (contact.OtherTag != "box")
        {
            if (ViewEdges.IsBeyond(Runtime.MainCamera!, Object.Position, 0f) || contact.Velocity.Length() < ImpactSpeed)
            {
                return;
            }

            if (SettingsKeys.SoundIsOn(Runtime.Settings))
            {
                Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!.PlaySound(1);
            }
        }

        if (contact.OtherTag == "forceupward")
        {
            var pad = contact.Other.GetComponent<AddForce>()!;
            GetComponent<Body>()!.AddForce(new Vector2(0f, pad.addUp ? 1f : -1f) * pad.forceValue);
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "top")
        {
            top = true;
        }
    }
}
