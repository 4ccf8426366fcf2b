using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>A particle drawn as a soft translucent puff: where, how wide, and its colour with its opacity (0 to 1).</summary>
public readonly record struct SoftParticle(Vector3 Position, float Size, Vector4 Color);
