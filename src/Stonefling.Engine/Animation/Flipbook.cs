using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Animation;

/// <summary>
/// Shows its sprites one after another on the object's sprite renderer, in game time: over and over when it loops
/// (a flame), else once, and then the object goes (an explosion that plays out).
/// </summary>
public sealed class Flipbook : Component, ISceneDataRules
{
    /// <summary>The pictures, in order.</summary>
    public Sprite[] frames = [];

    /// <summary>Pictures a second.</summary>
    public float framesPerSecond = 12f;

    /// <summary>Start again after the last picture; otherwise the object is destroyed after it.</summary>
    public bool loop = true;

    [RuntimeState] private SpriteRenderer? target;
    [RuntimeState] private float elapsed;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (frames.Length == 0)
        {
            yield return new("frames", "needs at least one sprite");
        }

        if (!(framesPerSecond > 0f))
        {
            yield return new("framesPerSecond", $"must be more than 0, is {framesPerSecond}");
        }

        if (Object.GetComponent<SpriteRenderer>() == null)
        {
            yield return new("frames", "the object has no sprite renderer to show them");
        }
    }

    /// <inheritdoc/>
    protected internal override void OnFirstFrame()
    {
        target = GetComponent<SpriteRenderer>();
        Show(0);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        elapsed += Runtime.Time.DeltaTime;
        var index = (int)(elapsed * framesPerSecond);
        if (index >= frames.Length && !loop)
        {
            Runtime.Destroy(Object);
            return;
        }

        Show(index % frames.Length);
    }

    private void Show(int index)
    {
        if (target != null && frames.Length > 0)
        {
            target.sprite = frames[index];
        }
    }
}
