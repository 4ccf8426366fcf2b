namespace DinoRampage.Engine;

/// <summary>
/// The removed copies of pooled templates, waiting to be handed out again. A copy removed during a frame waits for
/// the frame's end, when the engine has taken its components off the frame-call lists, so its next life starts
/// exactly as a freshly built copy's.
/// </summary>
internal sealed class TemplatePool
{
    private readonly Dictionary<Template, Stack<PooledCopy>> free = new();
    private readonly List<PooledCopy> retired = new();

    /// <summary>Copies waiting, over every template.</summary>
    public int Count { get; private set; }

    public bool TryTake(Template template, out PooledCopy copy)
    {
        if (free.TryGetValue(template, out var stack) && stack.TryPop(out copy!))
        {
            Count--;
            return true;
        }
        copy = null!;
        return false;
    }

    public void Put(PooledCopy copy)
    {
        retired.Add(copy);
        Count++;
    }

    /// <summary>At the end of a frame: this frame's removed copies can be handed out from now on.</summary>
    public void Release()
    {
        foreach (var copy in retired)
        {
            if (!free.TryGetValue(copy.Template, out var stack))
            {
                stack = new Stack<PooledCopy>();
                free[copy.Template] = stack;
            }
            stack.Push(copy);
        }
        retired.Clear();
    }
}
