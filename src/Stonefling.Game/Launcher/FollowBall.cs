using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Level;

namespace Stonefling.Game.Launcher;

/// <summary>
/// Makes its object follow the stone in play, taken 0.2 s (game time) after the component is enabled; when that stone
/// is gone the object removes itself rather than move on to the next one.
/// </summary>
public sealed class FollowBall : Component
{
    // Seconds of game time between enabling and taking the stone.
    private const float AssignDelay = 0.2f;

    private UIController? controller;
    private SceneObject? activeBall;
    private bool start;

    /// <inheritdoc/>
    protected override void OnEnable() => InvokeLater(nameof(Assign), AssignDelay);

    /// <inheritdoc/>
    protected override void OnFirstFrame() => controller = Runtime.FindWithTag("UIController")!.GetComponent<UIController>();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!start)
        {
            return;
        }

        if (activeBall == null || activeBall.IsDestroyed)
        {
            Runtime.Destroy(Object);
            return;
        }

        var p = activeBall.Position;
        Object.Position = new Vector3(p.X, p.Y, Object.Position.Z);
    }

    private void Assign()
    {
        activeBall = controller?.activeBall?.Object;
        start = true;
    }
}
