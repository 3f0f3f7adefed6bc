using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Animation;

/// <summary>
/// Boolean parameters by name that start small clips (scale, colour, position over time) defined in scene data. A
/// parameter that changes to a value starts the first clip bound to that parameter and value, replacing the one running.
/// </summary>
public sealed class Animator : Component, ISceneDataRules
{
    /// <summary>The clips, each bound to a parameter and a value.</summary>
    public AnimationClip[] clips = [];

    [RuntimeState] private Dictionary<string, bool>? parameters;
    [RuntimeState] private AnimationClip? running;
    [RuntimeState] private float elapsed;
    [RuntimeState] private Vector3 startScale;
    [RuntimeState] private Vector3 startPosition;
    [RuntimeState] private Color startColor;

    /// <summary>Sets a parameter; a clip bound to the new value starts.</summary>
    public void SetBool(string name, bool value)
    {
        parameters ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        var old = GetBool(name);
        parameters[name] = value;
        if (old == value)
        {
            return;
        }

        foreach (var clip in clips)
        {
            if (clip.parameter == name && clip.value == value)
            {
                Start(clip);
                return;
            }
        }
    }

    /// <summary>A parameter's value (false when never set).</summary>
    public bool GetBool(string name) => parameters != null && parameters.GetValueOrDefault(name);

    /// <summary>Destroys the object; a clip's onEnd can name it.</summary>
    public void DestroyGameObject() => Runtime.Destroy(Object);

    /// <summary>Hides the object; a clip's onEnd can name it.</summary>
    public void Deactivate() => Object.SetActive(false);

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        for (var i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            if (string.IsNullOrEmpty(clip.parameter))
            {
                yield return new($"clips[{i}].parameter", "names no parameter");
            }

            if (!(clip.duration >= 0f))
            {
                yield return new($"clips[{i}].duration", $"must be 0 or more, is {clip.duration}");
            }

            if (!string.IsNullOrEmpty(clip.onEnd) && FindOperation(clip.onEnd) == null)
            {
                yield return new($"clips[{i}].onEnd", $"no component of the object has a public operation without arguments named \"{clip.onEnd}\"");
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (running == null)
        {
            return;
        }

        elapsed += Runtime.Time.DeltaTime;
        var clip = running;
        var t = clip.duration > 0f ? Math.Min(elapsed / clip.duration, 1f) : 1f;
        Apply(clip, t);
        if (t < 1f)
        {
            return;
        }

        running = null;
        if (!string.IsNullOrEmpty(clip.onEnd))
        {
            var operation = FindOperation(clip.onEnd);
            if (operation == null)
            {
                Runtime.Log.Warning($"animator on {Object.Path}: no operation {clip.onEnd} to call at the end of the {clip.parameter} clip");
            }
            else
            {
                PublicOperation.Call(operation, Runtime, $"animator on {Object.Path}: {clip.onEnd}");
            }
        }
    }

    private void Start(AnimationClip clip)
    {
        running = clip;
        elapsed = 0f;
        startScale = Object.LocalScale;
        startPosition = Object.LocalPosition;
        startColor = Tint;
    }

    private void Apply(AnimationClip clip, float t)
    {
        if (clip.scaleTo is { } scale)
        {
            Object.LocalScale = Vector3.Lerp(startScale, scale, t);
        }

        if (clip.colorTo is { } color)
        {
            Tint = Color.Lerp(startColor, color, t);
        }

        // Only a moving clip writes the position, so a still one leaves a physics body alone.
        if (clip.moveBy != Vector3.Zero)
        {
            Object.LocalPosition = startPosition + (clip.moveBy * t);
        }
    }

    private Color Tint
    {
        get => GetComponent<SpriteRenderer>()?.color ?? GetComponent<Image>()?.color ?? Color.White;
        set
        {
            if (GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.color = value;
            }
            else if (GetComponent<Image>() is { } image)
            {
                image.color = value;
            }
        }
    }

    private Action? FindOperation(string name)
    {
        foreach (var c in Object.Components)
        {
            var operation = PublicOperation.Bind(c, name);
            if (operation != null)
            {
                return operation;
            }
        }

        return null;
    }
}
