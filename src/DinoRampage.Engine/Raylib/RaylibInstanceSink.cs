using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Collects one frame's instances per primitive, as raylib instance matrices; the arrays grow and are kept.</summary>
internal sealed class RaylibInstanceSink : IShapeSink
{
    private readonly Matrix4x4[][] instances = new Matrix4x4[4][];
    private readonly int[] counts = new int[4];

    public RaylibInstanceSink()
    {
        for (int i = 0; i < instances.Length; i++)
        {
            instances[i] = new Matrix4x4[256];
        }
    }

    public void Clear() => Array.Clear(counts);

    public int Count(PrimitiveShape shape) => counts[(int)shape];

    public Matrix4x4[] Instances(PrimitiveShape shape) => instances[(int)shape];

    public void Add(PrimitiveShape shape, in Matrix4x4 world, Rgba color)
    {
        int s = (int)shape;
        if (counts[s] == instances[s].Length)
        {
            Array.Resize(ref instances[s], instances[s].Length * 2);
        }
        instances[s][counts[s]++] = RaylibConvert.Instance(world, color);
    }
}
