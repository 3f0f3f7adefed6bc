namespace Stonefling.Engine.Rendering;

/// <summary>A list of structs that keeps its storage between frames, so refilling it allocates nothing once grown.</summary>
internal sealed class DrawBuffer<T>
    where T : struct
{
    private T[] items = new T[64];

    public int Count { get; private set; }

    public Span<T> Span => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in T item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = item;
    }
}
