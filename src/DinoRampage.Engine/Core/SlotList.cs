namespace DinoRampage.Engine;

/// <summary>Lists whose items know their own place: joining appends, leaving moves the last item into the gap.</summary>
internal static class SlotList
{
    public static void Join<T>(List<T> list, T item) where T : class, IInWorld
    {
        item.WorldSlot = list.Count;
        list.Add(item);
    }

    public static void Leave<T>(List<T> list, T item) where T : class, IInWorld
    {
        int slot = item.WorldSlot;
        var last = list[^1];
        list[slot] = last;
        last.WorldSlot = slot;
        list.RemoveAt(list.Count - 1);
        item.WorldSlot = -1;
    }
}
