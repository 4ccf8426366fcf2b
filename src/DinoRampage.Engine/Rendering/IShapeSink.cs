using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>Receives unit primitives placed in the world, as renderers emit them.</summary>
public interface IShapeSink
{
    void Add(PrimitiveShape shape, in Matrix4x4 world, Rgba color);
}
