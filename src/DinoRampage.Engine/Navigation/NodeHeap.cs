/*
 * Hands the route search its cheapest queued cell. Push and Lower set a key and sift the cell up;
 * Pop takes the root, moves the last cell there and sifts it down. Slots index the heap array, but
 * cells index the keys and slot numbers, so every move must update both directions. Resize must
 * run before the first Push.
 */
namespace DinoRampage.Engine;

/// <summary>A binary min-heap of grid cells by a float key that can lower a queued cell's key in place.</summary>
internal sealed class NodeHeap
{
    private int[] heap = [];
    private float[] keyOf = [];
    /// <summary>
    /// Lets Lower find a queued cell without a scan; stale once the cell is popped.
    /// </summary>
    private int[] slotOf = [];

    public int Count { get; private set; }

    public void Resize(int cells)
    {
        if (heap.Length != cells)
        {
            heap = new int[cells];
            keyOf = new float[cells];
            slotOf = new int[cells];
        }
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>
    /// The cell must not be queued already, since a second entry would share its one key and slot.
    /// </summary>
    public void Push(int cell, float key)
    {
        keyOf[cell] = key;
        heap[Count] = cell;
        slotOf[cell] = Count;
        Up(Count++);
    }

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void Lower(int cell, float key)
    {
        keyOf[cell] = key;
        Up(slotOf[cell]);
    }

    /// <summary>
    /// Call only while Count is above zero.
    /// </summary>
    public int Pop()
    {
        int top = heap[0];
        Count--;
        if (Count > 0)
        {
            heap[0] = heap[Count];
            slotOf[heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int slot)
    {
        int cell = heap[slot];
        float key = keyOf[cell];
        while (slot > 0)
        {
            // Slots 3 and 4 both give parent 1.
            int parent = (slot - 1) >> 1;
            int above = heap[parent];
            if (keyOf[above] <= key)
            {
                break;
            }
            heap[slot] = above;
            slotOf[above] = slot;
            slot = parent;
        }
        heap[slot] = cell;
        slotOf[cell] = slot;
    }

    private void Down(int slot)
    {
        int cell = heap[slot];
        float key = keyOf[cell];
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= Count)
            {
                break;
            }
            // Lifting the larger child would place it above its smaller sibling.
            if (child + 1 < Count && keyOf[heap[child + 1]] < keyOf[heap[child]])
            {
                child++;
            }
            int below = heap[child];
            if (keyOf[below] >= key)
            {
                break;
            }
            heap[slot] = below;
            slotOf[below] = slot;
            slot = child;
        }
        heap[slot] = cell;
        slotOf[cell] = slot;
    }
}
