using System.Numerics;
using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;

namespace Stonefling.Game.Objects;

/// <summary>
/// A box: it counts itself off the level the first time it touches the ground, then vanishes two seconds later. A box
/// with <see cref="force"/> is held in place until the stone hits it hard, which frees it and throws it away.
/// </summary>
public sealed class EnemyObject : Component
{
    // A stone contact faster than 4 m/s is a hard hit.
    private const float HitSpeed = 4f;

    // The push of a hard hit: 15 x the contact normal plus 5 x world up (N s).
    private const float NormalPush = 15f;
    private const float UpPush = 5f;

    /// <summary>A hard hit by the stone makes the box's body dynamic and pushes it.</summary>
    public bool force;

    private Animator? anim;
    private bool hit;

    /// <summary>Removes the box at once (for scene events).</summary>
    public void DestroyGameObject() => Runtime.Destroy(Object);

    /// <summary>True once the box has counted itself off the level.</summary>
    public bool Counted => hit;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => anim = GetComponent<Animator>();

    /// <inheritdoc/>
    protected override void OnContact(ContactReport contact)
    {
        if (contact.OtherTag == "Player" && contact.RelativeVelocity.Length() > HitSpeed && force)
        {
            var body = GetComponent<Body>()!;
            body.Kind = BodyKind.Dynamic;
            body.AddImpulse((NormalPush * contact.Normal) + new Vector2(0f, UpPush));
        }

        if (contact.OtherTag != "ground")
        {
            return;
        }

        if (!hit)
        {
            Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!.CountOff(Object.Position);
            hit = true;
        }

        Object.Detach();
        StartSequence(Destroy());
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "trash")
        {
            Runtime.Log.Write("trashed");
            Runtime.Destroy(Object);
        }
    }

    private IEnumerable<Wait> Destroy()
    {
        yield return Wait.ForSeconds(1f);
        anim?.SetBool("destroy", true);
        yield return Wait.ForSeconds(1f);
        Runtime.Destroy(Object);
    }
}
