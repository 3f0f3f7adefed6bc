using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Input;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Level;

namespace Stonefling.Game.Launcher;

/// <summary>
/// The stone the player pulls back in the sling and lets go: it follows the finger or pointer within reach of the hook,
/// draws the bands, the seat and the preview of its flight, and on release either launches or goes back to the sling.
/// After a launch it switches itself off, which tells the level controller that the stone is in play.
/// </summary>
public sealed class Ball : Component
{
    /// <summary>A pull of more than this (m) launches; a shorter one puts the stone back.</summary>
    public const float LaunchPull = 1f;

    // 2 cm: the preview ends just short of the surface it meets, so its last point is outside the piece.
    private const float PreviewStopShort = 0.02f;

    // 0.16 m: the stone's radius in flight (it is grabbed with a larger one in the sling).
    private const float FlightRadius = 0.16f;

    // The preview: 15 points, 5 fixed steps of flight apart.
    private const int PreviewPoints = 15;
    private const float PreviewStepsApart = 5f;

    /// <summary>The sling's anchor: centre of the reach circle.</summary>
    public Body? hook;

    /// <summary>Seconds; nothing reads it.</summary>
    public float releaseTime = 0.15f;

    /// <summary>Radius (m) of the reach circle around the hook.</summary>
    public float maxDragDistance = 2.0f;

    /// <summary>Front band; its object's position is the band's fixed end.</summary>
    public LineRenderer? lineFront;

    /// <summary>Back band; likewise.</summary>
    public LineRenderer? lineBack;

    /// <summary>The pad drawn under the stone while it is pulled.</summary>
    public SceneObject? seat;

    /// <summary>The stone's rest point in the sling; the launch aims from the stone through it.</summary>
    public SceneObject? seatCenter;

    /// <summary>The height at which the stone is held while the pointer is inside the fork zone.</summary>
    public SceneObject? ballTop;

    /// <summary>Whether the latest drag point lay inside the fork zone.</summary>
    public bool moveTop;

    /// <summary>Its y is the upper edge of the fork zone.</summary>
    public SceneObject? topCollider;

    /// <summary>Its x is the left edge of the fork zone.</summary>
    public SceneObject? leftCollider;

    /// <summary>Its x is the right edge of the fork zone.</summary>
    public SceneObject? rightCollider;

    /// <summary>The preview polyline of the flight.</summary>
    public LineRenderer? TrajectoryLineRenderer;

    /// <summary>Nothing reads it.</summary>
    public SceneObject? LeftSlingshotOrigin;

    /// <summary>Nothing reads it.</summary>
    public SceneObject? RightSlingshotOrigin;

    /// <summary>Launch speed factor: speed = factor x pull² (m/s per m²).</summary>
    public float ThrowSpeed;

    /// <summary>Set at the launch; from then on presses, drags and releases do nothing.</summary>
    public bool released;

    private readonly TaggedComponent<UIController> controller = new("UIController");
    private Body? rb;
    private Func<Collider, bool>? notOwn;
    private CircleCollider? circleCollider;
    private int? lockedFingerID;
    private Vector3 SlingshotMiddleVector;
    private bool playStretch = true;

    private UIController Controller => controller.In(Runtime)!;

    /// <summary>The solid piece the previewed flight meets first, and where; null when the preview is hidden or meets nothing.</summary>
    public RaycastHit? PreviewHit { get; private set; }

    /// <summary>True while the stone is in the sling, waiting or pulled, before its launch.</summary>
    public bool Held => !released && seat is { ActiveSelf: true } && seatCenter != null;

    /// <summary>True while the pull is too short to launch: letting go puts the stone back.</summary>
    public bool TooShort => Pull <= LaunchPull;

    /// <summary>How far (m) the stone is pulled from its rest point in the sling, in the plane.</summary>
    public float Pull
    {
        get
        {
            var at = Object.Position;
            var rest = seatCenter!.Position;
            return Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(rest.X, rest.Y));
        }
    }

    private bool SoundOn => SettingsKeys.SoundIsOn(Runtime.Settings);

    /// <summary>Starts holding the stone: it is moved by code from now on and the bands show.</summary>
    public void OnMouseDownCall()
    {
        if (released)
        {
            return;
        }

        rb!.Kind = BodyKind.Kinematic;
        lineFront!.Enabled = true;
        lineBack!.Enabled = true;
        if (SoundOn && playStretch)
        {
            GetComponent<AudioSource>()?.Play();
            playStretch = false;
        }
    }

    /// <summary>Drags the stone toward a world point, within reach of the hook; inside the fork zone it keeps the fork's height.</summary>
    public void Pressed(Vector2 mousePos)
    {
        if (released)
        {
            return;
        }

        rb!.FreezeRotation = true;
        moveTop = InForkZone(mousePos);
        rb.Position = HeldAt(mousePos);
        seat!.LookAt(seatCenter!.Position);
        seat.Position = Object.Position;
        seat.SetActive(true);
        StretchBand(lineFront!, seat.Position);
        StretchBand(lineBack!, seat.Position);
        UserPulling();
    }

    /// <summary>Where a drag toward a world point holds the stone: within reach of the hook; inside the fork zone at the fork's height.</summary>
    public Vector2 HeldAt(Vector2 mousePos)
    {
        var h = hook!.Position;
        var target = mousePos;
        if (Vector2.Distance(mousePos, h) > maxDragDistance)
        {
            target = h + (Vector2.Normalize(mousePos - h) * maxDragDistance);
        }

        if (InForkZone(mousePos))
        {
            target.Y = ballTop!.Position.Y;
        }

        return target;
    }

    /// <summary>Refreshes the aim point and redraws the preview for the current pull.</summary>
    public void UserPulling()
    {
        SlingshotMiddleVector = seatCenter!.Position;
        DisplayTrajectoryLineRenderer2(Vector3.Distance(SlingshotMiddleVector, Object.Position));
    }

    /// <summary>Lets go: a pull of more than 1 m launches the stone, a shorter one (or any while game time stands still) puts it back in the sling.</summary>
    public void OnMouseUpCall()
    {
        if (released)
        {
            return;
        }

        Controller.isInstantiatedOnce = false;

        // Let go while game time stands still (over the paused panel): the stone goes back rather than fly on resume.
        if (Pull > LaunchPull && Runtime.Time.TimeScale > 0f)
        {
            rb!.Kind = BodyKind.Dynamic;
            lineFront!.SetPositionCount(0);
            circleCollider!.Radius = FlightRadius;
            rb.FreezeRotation = false;
            ThrowBird(Vector3.Distance(SlingshotMiddleVector, Object.Position));
            ReleaseNew();
            released = true;
            return;
        }

        playStretch = true;
        seat!.SetActive(false);
        lineFront!.SetPositionCount(0);
        lineBack!.Enabled = true;
        RestBackBand();
        InitializeBird();
    }

    /// <summary>Gives the body its launch velocity: from the stone through the aim point, times the speed factor and the distance.</summary>
    public void ThrowBird(float distance)
    {
        var m = SlingshotMiddleVector;
        var b = Object.Position;
        rb!.Velocity = new Vector2((m.X - b.X) * ThrowSpeed * distance, (m.Y - b.Y) * ThrowSpeed * distance);
    }

    /// <summary>Finishes a launch: the release sound, this component off, the band at rest, the seat hidden.</summary>
    public void ReleaseNew()
    {
        if (SoundOn)
        {
            Controller.PlaySound(2);
        }

        Enabled = false;
        lineFront!.Enabled = true;
        lineBack!.Enabled = true;
        RestBackBand();
        seat!.SetActive(false);
    }

    /// <summary>Puts the stone on the seat centre.</summary>
    public void InitializeBird() => Object.Position = seatCenter!.Position;

    /// <summary>Puts the stone at the fork's height; the seat follows it.</summary>
    public void MoveTop()
    {
        var top = ballTop!.Position;
        rb!.Position = new Vector2(top.X, top.Y);
        seat!.Position = Object.Position;
    }

    /// <summary>Puts the stone on the hook.</summary>
    public void MoveToStartPosition()
    {
        var h = hook!.Position;
        Object.Position = new Vector3(h.X, h.Y, 0f);
    }

    /// <summary>Removes the stone.</summary>
    public void DestroyGameObject() => Runtime.Destroy(Object);

    /// <summary>
    /// Shows the path of a launch from the current pull (hidden below a pull of 1 m): the ideal parabola under the world's
    /// gravity, up to where it first meets the ground or a solid piece.
    /// </summary>
    public void DisplayTrajectoryLineRenderer2(float distance)
    {
        var line = TrajectoryLineRenderer!;
        line.Enabled = false;
        PreviewHit = null;
        if (distance < LaunchPull)
        {
            return;
        }

        line.Enabled = true;
        var m = SlingshotMiddleVector;
        var b = Object.Position;
        var start = new Vector2(b.X, b.Y);
        var v = new Vector2((m.X - b.X) * ThrowSpeed * distance, (m.Y - b.Y) * ThrowSpeed * distance);
        var physics = Object.Scene!.Physics;
        line.SetPositionCount(PreviewPoints);
        line.SetPosition(0, new Vector3(start, 0f));
        var previous = start;
        for (var i = 1; i < PreviewPoints; i++)
        {
            var t = Runtime.Time.FixedDeltaTime * i * PreviewStepsApart;
            var p = start + (t * v) + (t * t * (0.5f * physics.Gravity));
            if (physics.Raycast(previous, p, notOwn ??= c => rb == null || c.AttachedBody != rb, out var hit))
            {
                PreviewHit = hit;
                var along = p - previous;
                var back = MathF.Min(PreviewStopShort, Vector2.Distance(previous, hit.Point));
                line.SetPosition(i, new Vector3(hit.Point - (Vector2.Normalize(along) * back), 0f));
                line.SetPositionCount(i + 1);
                return;
            }

            line.SetPosition(i, new Vector3(p, 0f));
            previous = p;
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        circleCollider = GetComponent<CircleCollider>();
        rb = GetComponent<Body>();
        seat!.SetActive(false);
        Controller.activeBall = rb;
        Runtime.FindWithTag("pole")?.GetComponent<PolePlacement>()?.EnableBall();
        SlingshotMiddleVector = seatCenter!.Position;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var camera = Runtime.MainCamera;
        if (input.TouchCount == 0 || camera == null)
        {
            return;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var w = camera.ScreenToWorld(touch.Position);
            if (touch.Phase == TouchPhase.Began && circleCollider!.OverlapPoint(w))
            {
                lockedFingerID = touch.FingerId;
                OnMouseDownCall();
                continue;
            }

            if (lockedFingerID == touch.FingerId)
            {
                Pressed(camera.ScreenToWorld(touch.Position));
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
                {
                    lockedFingerID = null;
                    OnMouseUpCall();
                    GetComponent<Tail>()?.OnMouseUpCall();
                }
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerPress() => OnMouseDownCall();

    /// <inheritdoc/>
    protected override void OnPointerDrag()
    {
        if (Runtime.MainCamera is { } camera)
        {
            Pressed(camera.ScreenToWorld(Runtime.Input.Pointer.Position));
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerRelease() => OnMouseUpCall();

    private bool InForkZone(Vector2 p) =>
        p.X >= leftCollider!.Position.X && p.X <= rightCollider!.Position.X && p.Y <= topCollider!.Position.Y;

    private static void StretchBand(LineRenderer band, Vector3 to)
    {
        band.SetPositionCount(2);
        band.SetPosition(0, band.Object.Position);
        band.SetPosition(1, to);
    }

    // The band at rest runs straight between the two fork tips.
    private void RestBackBand() => StretchBand(lineBack!, lineFront!.Object.Position);
}
