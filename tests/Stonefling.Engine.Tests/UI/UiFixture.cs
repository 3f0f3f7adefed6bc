using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Tests.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Tests.UI;

/// <summary>A live scene on a headless runner with a screen of a given size, and helpers to put canvases and elements in it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth, int screenHeight)
    {
        Runner = new HeadlessRunner(new FakeScenes());
        Runtime.Screen.SetSize(screenWidth, screenHeight);
        Scene = new Scene(Runtime, "ui", -1);
        Runner.Load(Scene);
    }

    public HeadlessRunner Runner { get; }

    public Runtime Runtime => Runner.Runtime;

    public Scene Scene { get; }

    /// <summary>A canvas object not yet in the scene: give it its elements, then <see cref="Show"/> it.</summary>
    public Canvas NewCanvas(string name, Vector2 reference, float match = 0.5f, int sortingOrder = 0)
    {
        var obj = new SceneObject(name, Runtime);
        var canvas = new Canvas { referenceResolution = reference, matchWidthOrHeight = match, sortingOrder = sortingOrder };
        obj.AddComponent(canvas);
        return canvas;
    }

    /// <summary>Adds a built tree to the live scene, so its components are created.</summary>
    public void Show(SceneObject root) => Scene.AddRoot(root);

    /// <summary>An element under a parent, laid out by the given anchors, pivot, size and position (canvas units).</summary>
    public static SceneObject Element(
        SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent.Runtime) { LocalPosition = new Vector3(position, 0f) };
        obj.AddComponent(new RectLayout { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, size = size });
        obj.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>A centred element of that size at a position from the parent's centre.</summary>
    public static SceneObject Centred(SceneObject parent, string name, Vector2 size, Vector2 position = default) =>
        Element(parent, name, new(0.5f), new(0.5f), new(0.5f), size, position);

    public void Dispose() => Runner.Dispose();
}
