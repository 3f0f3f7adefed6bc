namespace Stonefling.Engine.Core;

/// <summary>
/// The component of one type on the object that carries a tag, for a component that asks every frame: looked up again
/// only after objects were added, shown, hidden, moved, re-tagged or destroyed, or given components.
/// </summary>
public sealed class TaggedComponent<T>(string tag)
    where T : class
{
    private long version = -1;
    private T? found;

    /// <summary>The component, or null when no active object carries the tag or that object has no such component.</summary>
    public T? In(Runtime runtime)
    {
        if (version != runtime.HierarchyVersion)
        {
            found = runtime.FindWithTag(tag)?.GetComponent<T>();
            version = runtime.HierarchyVersion;
        }

        return found;
    }
}
