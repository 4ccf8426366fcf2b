namespace DinoRampage.Engine;

/// <summary>
/// The keys the window queued as pressed since the last frame. A key pressed and let go between two frames is
/// up at both of them, so its state alone never shows it; the queue does.
/// </summary>
public sealed class KeyTaps
{
    private readonly bool[] tapped = new bool[InputSnapshot.KeyCount];

    /// <summary>Empties the window's queue: <paramref name="next"/> returns the next queued key code, 0 when empty.</summary>
    public void Collect(Func<int> next)
    {
        Array.Clear(tapped);
        for (int k = next(); k > 0; k = next())
        {
            if (k < tapped.Length)
            {
                tapped[k] = true;
            }
        }
    }

    /// <summary>Counts every queued key as pressed this frame in a snapshot that already holds the keys' state.</summary>
    public void MarkPressed(InputSnapshot into)
    {
        for (int k = 0; k < tapped.Length; k++)
        {
            if (tapped[k])
            {
                into.SetKey((Key)k, into.IsDown((Key)k), pressed: true);
            }
        }
    }
}
