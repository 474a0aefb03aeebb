namespace Wheelwright.Platform.Scene;

/// <summary>
/// An ordered list of behaviours for one callback with O(1) removal: a removed entry leaves a hole that the
/// next run compacts, so removing thousands of parts in one frame stays linear.
/// </summary>
internal sealed class BehaviourList
{
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private Behaviour?[] items = new Behaviour?[16];
    private int count;
    private int holes;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (getSlot(b) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        setSlot(b, count);
        count++;
    }

    public void Remove(Behaviour b)
    {
        int slot = getSlot(b);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(b, -1);
        holes++;
    }

    /// <summary>Closes the holes, keeping the order; then entries 0..Count-1 are the live behaviours.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            setSlot(b, w);
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    /// <summary>Copies the live entries into <paramref name="buffer"/>, growing it if needed; returns how many.</summary>
    public int Snapshot(ref Behaviour[] buffer)
    {
        Compact();
        if (buffer.Length < count) buffer = new Behaviour[Math.Max(count, buffer.Length * 2)];
        Array.Copy(items, buffer, count);
        return count;
    }
}
