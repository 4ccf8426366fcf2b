using System.Runtime.InteropServices;

namespace DinoRampage.Engine;

/// <summary>
/// Samples read from the sound cache, kept outside the collected heap: megabytes of large arrays made while a scene
/// loads would have the collector run full collections in the middle of the load.
/// </summary>
internal sealed unsafe class NativeSamples
{
    private readonly float* data;

    public NativeSamples(int count)
    {
        Count = count;
        data = (float*)NativeMemory.Alloc((nuint)count, sizeof(float));
    }

    ~NativeSamples() => NativeMemory.Free(data);

    public int Count { get; }

    public Span<float> Span => new(data, Count);
}
