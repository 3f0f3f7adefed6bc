using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Tests.Support;

/// <summary>
/// A headless run of a small scene built in code around a camera at the world origin: 1280 x 720 pixels showing
/// 20 x 11.25 m until the test turns the screen. Objects added go live at once; the first frame is the test's.
/// </summary>
internal sealed class FixtureRun : IDisposable
{
    public FixtureRun(float frameSeconds = 1f / 60f)
    {
        Runner = new HeadlessRunner(GameContent.Scenes, frameSeconds: frameSeconds);
        Runtime.Screen.SetSize(1280, 720);
        var scene = new Scene(Runtime, "fixture", -1);
        Camera = new Camera { orthographicSize = 5.625f };
        var eye = new SceneObject("Main Camera", Runtime) { LocalPosition = new Vector3(0f, 0f, -10f) };
        eye.AddComponent(Camera);
        scene.AddRoot(eye);
        Runner.Load(scene);
    }

    public HeadlessRunner Runner { get; }

    public Runtime Runtime => Runner.Runtime;

    public Camera Camera { get; }

    /// <summary>Adds a root object with those components at a world position.</summary>
    public SceneObject Add(string name, Vector3 at, params Component[] components)
    {
        var obj = new SceneObject(name, Runtime) { LocalPosition = at };
        foreach (var c in components)
        {
            obj.AddComponent(c);
        }

        Runtime.Scenes.Active.AddRoot(obj);
        return obj;
    }

    public void Dispose() => Runner.Dispose();
}
