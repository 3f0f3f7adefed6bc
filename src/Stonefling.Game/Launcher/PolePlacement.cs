using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Launcher;

/// <summary>
/// The pole tagged "pole": it stands a fixed distance to the right of its target, lets its cloth start waving half a
/// second after set-up, and shows one more entry of its rack each time a stone enters the sling. Once every entry
/// shows, further stones (a continued level) leave the full rack as it is.
/// </summary>
public sealed class PolePlacement : Component, ISceneDataRules
{
    // Seconds of game time the cloth hangs still after set-up.
    private const float ClothDelay = 0.5f;

    /// <summary>The object whose x the pole follows.</summary>
    public SceneObject? target;

    /// <summary>Nothing reads it.</summary>
    public bool right = true;

    /// <summary>The pole's cloth.</summary>
    public Cloth? cloth;

    /// <summary>Horizontal distance (m) of the pole from the target.</summary>
    public float offset = 0.35f;

    private int index;

    /// <summary>The rack entries, shown one by one.</summary>
    public SceneObject[] balls = [];

    /// <summary>Shows the next rack entry; past the last one nothing changes.</summary>
    public void EnableBall()
    {
        if (index < balls.Length)
        {
            balls[index].SetActive(true);
            index++;
        }
    }

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (target == null)
        {
            yield return new(nameof(target), "must name the object the pole follows");
        }

        if (cloth == null)
        {
            yield return new(nameof(cloth), "must name the pole's cloth");
        }

        if (balls.Any(b => b == null))
        {
            yield return new(nameof(balls), "has an empty entry");
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        cloth!.Enabled = false;
        StartSequence(EnableCloth());
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Object.Position = new Vector3(target!.Position.X + offset, Object.Position.Y, 0f);

    private IEnumerable<Wait> EnableCloth()
    {
        yield return Wait.ForSeconds(ClothDelay);
        cloth!.Enabled = true;
    }
}
