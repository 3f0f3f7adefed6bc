/*
 * Loads scenes repeatedly through one SceneLoader and compares the results as text. Describe walks
 * a scene's roots and their children, Fields lists the public fields of each component, and Value
 * writes one field value. While writing, Value also collects referenced objects that belong to no
 * scene, and these templates are described after the roots. Two loads count as equal when their
 * texts match, so a difference shows up at the object and field where it occurs.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Tests.Content;

/// <summary>A loader builds later loads of a scene from what it read the first time: every scene must come out the same.</summary>
public sealed class SceneReloadTests
{
    public static TheoryData<string> Scenes() => [.. new ContentFolder().BuildList];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_later_load_builds_the_same_objects_fields_and_templates_as_the_first(string name)
    {
        var loader = new SceneLoader(new ContentFolder(), typeof(admobdemo).Assembly);
        using var runner = new HeadlessRunner(new ContentSceneSource(new ContentFolder(), typeof(admobdemo).Assembly));

        // Each load is turned into text before the next one starts, so the comparison does not
        // depend on what later loads do to the objects.
        var first = Describe(loader.LoadScene(name, runner.Runtime));
        var later = Describe(loader.LoadScene(name, runner.Runtime));

        Assert.Equal(first, Describe(loader.LoadScene(name, runner.Runtime)));
        Assert.Equal(first, later);
    }

    [Fact]
    public void Loads_on_several_threads_at_once_from_one_loader_build_what_one_thread_builds()
    {
        var loader = new SceneLoader(new ContentFolder(), typeof(admobdemo).Assembly);
        var names = new ContentFolder().BuildList;
        string[] Load()
        {
            using var runner = new HeadlessRunner(new ContentSceneSource(new ContentFolder(), typeof(admobdemo).Assembly));
            // Naming each scene twice in a row makes every call cover a repeated load as well. The
            // loader is shared between threads, while each call has a runtime of its own.
            return [.. names.SelectMany(n => new[] { n, n }).Select(n => Describe(loader.LoadScene(n, runner.Runtime)))];
        }

        var alone = Load();
        var together = new string[8][];
        // Each iteration writes to its own array slot, so the results need no lock.
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = together.Length }, i => together[i] = Load());

        Assert.All(together, descriptions => Assert.Equal(alone, descriptions));
    }

    private static string Describe(Scene scene)
    {
        var text = new StringBuilder();
        var templates = new List<SceneObject>();
        foreach (var root in scene.Roots)
        {
            Describe(root, text, templates, "");
        }

        // Templates the scene holds are described after it, each once.
        for (var i = 0; i < templates.Count; i++)
        {
            // The prefix is appended while the arguments are evaluated, so it lands before the
            // object's text. Describing a template can add further templates to the list, which
            // the index loop picks up; a foreach would throw when the list changed.
            Describe(templates[i], text.Append("template "), templates, "");
        }

        return text.ToString();
    }

    private static void Describe(SceneObject obj, StringBuilder text, List<SceneObject> templates, string indent)
    {
        text.Append(CultureInfo.InvariantCulture, $"{indent}{obj.Name} tag={obj.Tag} active={obj.ActiveSelf} at={obj.LocalPosition} rot={obj.LocalRotation} scale={obj.LocalScale}\n");
        foreach (var component in obj.Components)
        {
            text.Append(CultureInfo.InvariantCulture, $"{indent}  {component.GetType().Name}:");
            Fields(component, text, templates);
            text.Append('\n');
        }

        foreach (var child in obj.Children)
        {
            Describe(child, text, templates, indent + "  ");
        }
    }

    /// <summary>
    /// Private fields and properties are not written, so a difference in them would go unnoticed
    /// here.
    /// </summary>
    private static void Fields(object target, StringBuilder text, List<SceneObject> templates)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            text.Append(' ').Append(field.Name).Append('=');
            Value(field.GetValue(target), text, templates);
        }
    }

    private static void Value(object? value, StringBuilder text, List<SceneObject> templates)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case SceneObject obj:
                // An object without a scene is a template. The Contains check keeps it to one
                // description and lets the loop over templates end when templates refer to each
                // other.
                if (obj.Scene == null && !templates.Contains(obj))
                {
                    templates.Add(obj);
                }

                // References are written as paths and not followed, so objects that point at each
                // other cause no endless recursion.
                text.Append('@').Append(obj.Path);
                break;
            case Component component:
                text.Append('@').Append(component.Object.Path).Append(':').Append(component.GetType().Name);
                break;
            case string s:
                text.Append('"').Append(s).Append('"');
                break;
            case IList list:
                text.Append('[');
                // Items go through Value again, so nested lists and templates inside lists are
                // covered. A list of 1 and 2 becomes [1,2,].
                foreach (var item in list)
                {
                    Value(item, text, templates);
                    text.Append(',');
                }

                text.Append(']');
                break;
            // Plain data classes of the game or engine that have no public properties are expanded
            // field by field. Others fall through to the default case and are written by their own
            // text conversion.
            case var plain when plain.GetType() is { IsClass: true } type && type.Namespace?.StartsWith("Stonefling", StringComparison.Ordinal) == true
                && type.GetProperties().Length == 0:
                text.Append('{');
                Fields(plain, text, templates);
                text.Append('}');
                break;
            default:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
