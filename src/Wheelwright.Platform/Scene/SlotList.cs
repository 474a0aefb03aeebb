namespace Wheelwright.Platform.Scene;

/// <summary>
/// An ordered list with O(1) removal: each item remembers its slot, a removed item leaves a hole, and the next
/// read compacts. Removing thousands of items one by one (a construction splitting, a scene unloading) stays linear.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class
{
    private readonly Func<T, int> getSlot;
    private readonly Action<T, int> setSlot;
    private T?[] items = new T?[4];
    private int count;
    private int holes;

    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count - holes;

    /// <summary>The live item at <paramref name="index"/>, counting without holes.</summary>
    public T this[int index]
    {
        get
        {
            Compact();
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index]!;
        }
    }

    public void Add(T item)
    {
        if (getSlot(item) >= 0) return;
        if (count == items.Length)
        {
            Compact();
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        items[count] = item;
        setSlot(item, count);
        count++;
    }

    /// <summary>Makes room for <paramref name="more"/> items past the live ones, so that adding them copies nothing.</summary>
    public void EnsureRoomFor(int more)
    {
        if (count + more <= items.Length) return;
        Compact();
        if (count + more > items.Length) Array.Resize(ref items, Math.Max(count + more, items.Length * 2));
    }

    public void Remove(T item)
    {
        int slot = getSlot(item);
        if (slot < 0 || slot >= count || !ReferenceEquals(items[slot], item)) return;
        items[slot] = null;
        setSlot(item, -1);
        holes++;
    }

    /// <summary>The position of an item among the live ones, or -1.</summary>
    public int IndexOf(T item)
    {
        Compact();
        int slot = getSlot(item);
        return slot >= 0 && slot < count && ReferenceEquals(items[slot], item) ? slot : -1;
    }

    /// <summary>Copies the live items into <paramref name="buffer"/>, growing it if needed; returns how many.</summary>
    public int Snapshot(ref T[] buffer)
    {
        Compact();
        if (buffer.Length < count) buffer = new T[Math.Max(count, buffer.Length * 2)];
        Array.Copy(items, buffer, count);
        return count;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i] is { } item) setSlot(item, -1);
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    public T[] ToArray()
    {
        Compact();
        var result = new T[count];
        Array.Copy(items, result, count);
        return result;
    }

    public IEnumerator<T> GetEnumerator()
    {
        Compact();
        // Removals during the walk leave holes, which are skipped.
        for (int i = 0; i < count; i++)
        {
            var item = items[i];
            if (item is not null) yield return item;
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var item = items[r];
            if (item is null) continue;
            items[w] = item;
            setSlot(item, w);
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
