using System.Numerics;

namespace DinoRampage.Engine;

/// <summary>How one kind of particle is drawn: its shape, whether it glows, its proportions, and how it turns and fades.</summary>
/// <param name="Upright">Turned only about the vertical, as flames stand.</param>
/// <param name="Tumble">Spins as it ages, as thrown chunks do.</param>
/// <param name="Soft">A translucent puff facing the camera instead of a solid shape: smoke, dust.</param>
internal readonly record struct ParticleLook(PrimitiveShape Shape, bool Glow, Vector3 Stretch, bool Upright = false, bool Tumble = false, bool Soft = false);
