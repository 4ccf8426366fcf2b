using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace DinoRampage.Engine;

/// <summary>
/// Keeps Jitter's table of broad-phase pairs near the size of what it holds. Jitter never lets the table below 16,384
/// slots and walks every slot in every step, though a busy city holds a few dozen pairs: that walk was a fifth of a
/// busy frame. The table's own resize (not public, found once) rehashes the pairs into the smaller table; Jitter still
/// grows it when it fills. Where a Jitter build lacks the resize, the table is left as Jitter keeps it.
/// </summary>
public sealed class PairTable
{
    /// <summary>No table is made smaller than this many slots.</summary>
    public const int Smallest = 256;

    // A table at least this many times its pairs' room is cut down; the room is four slots a pair.
    private const int Slack = 2;
    private const int SlotsPerPair = 4;

    private static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private readonly DynamicTree tree;
    private readonly Action<int>? resize;

    public PairTable(DynamicTree tree)
    {
        this.tree = tree;
        var pairs = PairsField?.GetValue(tree);
        var method = pairs?.GetType().GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);
        resize = method?.CreateDelegate<Action<int>>(pairs);
    }

    /// <summary>Whether this Jitter build lets the table be resized.</summary>
    public bool CanResize => resize != null;

    /// <summary>Slots in the table now.</summary>
    public int Slots => tree.HashSetInfo.TotalSize;

    /// <summary>After a step: a table far bigger than its pairs need shrinks to a power of two with room for them.</summary>
    public void Fit()
    {
        if (resize == null)
        {
            return;
        }
        var (size, count) = tree.HashSetInfo;
        int wanted = Math.Max(Smallest, (int)BitOperations.RoundUpToPowerOf2((uint)(count * SlotsPerPair)));
        if (size >= wanted * Slack)
        {
            resize(wanted);
        }
    }
}
