using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in code: a runner whose frames are exactly one fixed step, and objects in one line.</summary>
internal static class PhysicsScene
{
    /// <summary>A loaded scene with a camera at the origin (half height 5 m, 1280x720 pixels); gravity as given.</summary>
    public static HeadlessRunner Run(Action<Scene> build, Vector2? gravity = null)
    {
        var scenes = new FakeScenes().With(1, scene =>
        {
            scene.Physics.Gravity = gravity ?? new Vector2(0f, -9.81f);
            Add(scene, "Camera", Vector2.Zero, new Camera());
            build(scene);
        });
        var runner = new HeadlessRunner(scenes, frameSeconds: 0.02f);
        runner.Load(1);
        return runner;
    }

    public static SceneObject Add(Scene scene, string name, Vector2 position, params Component[] components)
    {
        var obj = Make(scene.Runtime, name, position, components);
        scene.AddRoot(obj);
        return obj;
    }

    public static SceneObject Make(Runtime runtime, string name, Vector2 position, params Component[] components)
    {
        var obj = new SceneObject(name, runtime) { LocalPosition = new Vector3(position, 0f) };
        foreach (var c in components)
        {
            obj.AddComponent(c);
        }

        return obj;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static SceneObject Ground(Scene scene, PhysicsMaterial? material = null) =>
        Add(scene, "Ground", new Vector2(0f, -0.5f), new BoxCollider { size = new Vector2(40f, 1f), material = material }).Tagged("ground");

    public static SceneObject Tagged(this SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }
}
