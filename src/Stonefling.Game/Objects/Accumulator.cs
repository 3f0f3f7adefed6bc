using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Objects;

/// <summary>
/// A body the player drags sideways: while a press that began on it is held, the body's centre follows the pointer's x
/// in the next physics step, pushing what is in the way; its height never changes by the drag.
/// </summary>
public sealed class Accumulator : Component, ISceneDataRules
{
    private Body? rb;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (GetComponent<Body>() == null)
        {
            yield return new SceneDataProblem("", "needs a Body on its object to drag");
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame() => rb = GetComponent<Body>();

    /// <inheritdoc/>
    protected override void OnPointerDrag()
    {
        if (Runtime.MainCamera is not { } camera)
        {
            return;
        }

        rb!.MoveTo(new Vector2(camera.ScreenToWorld(Runtime.Input.Pointer.Position).X, Object.Position.Y));
    }
}
