using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.UI;

/// <summary>
/// A clickable UI element: a click (press and release over it) calls its bindings in order. Its rectangle takes presses;
/// an <see cref="Image"/> on the same object shows the hover and pressed tints.
/// </summary>
public sealed class Button : Component, ISceneDataRules
{
    /// <summary>The operations called on a click.</summary>
    public ButtonBinding[] onClick = [];

    /// <summary>Tint of the element's image while the pointer hovers over it.</summary>
    public Color hoverColor = new(235, 235, 235);

    /// <summary>Tint while pressed.</summary>
    public Color pressedColor = new(200, 200, 200);

    // Resolved on the first click; a copy made from a template resolves its own.
    [RuntimeState] private Action?[]? calls;

    /// <summary>The tint of the moment: pressed while held over it, hover while the pointer is over it, else white.</summary>
    public Color Tint
    {
        get
        {
            var ui = Runtime.Ui;
            if (ui.HoveredButton != this)
            {
                return Color.White;
            }

            return ui.PressedButton == this ? pressedColor : hoverColor;
        }
    }

    /// <summary>Calls the bindings as a click does; a binding that cannot be called is reported in the log and skipped.</summary>
    public void Click()
    {
        calls ??= Resolve();
        for (var i = 0; i < calls.Length; i++)
        {
            var call = calls[i];
            if (call != null)
            {
                PublicOperation.Call(call, Runtime, $"button {Object.Path}: {onClick[i]}");
            }
        }
    }

    /// <summary>True when a click calls the operation of the target (of any component when the target is null).</summary>
    public bool Calls(Component? target, string operation) =>
        Array.Exists(onClick, b => b != null && b.operation == operation && (target == null || b.target == target));

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        for (var i = 0; i < onClick.Length; i++)
        {
            var binding = onClick[i];
            if (binding?.target == null)
            {
                yield return new($"onClick[{i}].target", "names no component");
            }
            else if (PublicOperation.Find(binding.target.GetType(), binding.operation) == null)
            {
                yield return new(
                    $"onClick[{i}].operation",
                    $"{binding.target.GetType().Name} has no public operation without arguments named \"{binding.operation}\"");
            }
        }
    }

    private Action?[] Resolve()
    {
        var resolved = new Action?[onClick.Length];
        for (var i = 0; i < onClick.Length; i++)
        {
            resolved[i] = onClick[i]?.Resolve();
            if (resolved[i] == null)
            {
                Runtime.Log.Warning($"button {Object.Path}: {onClick[i]} cannot be called");
            }
        }

        return resolved;
    }
}
