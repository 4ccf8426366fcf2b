using System.Runtime.Intrinsics;
using System.Runtime.InteropServices;
using System.Text;

namespace DinoRampage.Engine;

/// <summary>
/// Synthesized samples kept in the data folder, so only the very first start pays for rendering the sounds. A file
/// is named for its sound and a hash of the description and of this build of the engine (a changed synthesizer
/// renders differently), and holds the raw samples; an unreadable or wrong-sized one is rendered again.
/// </summary>
internal static class SoundCache
{
    public const string FolderName = "sound-cache";

    private const uint ExponentBits = 0x7F800000u;

    private static readonly string BuildId = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The clip of a description from its cached samples, or from freshly rendered ones, which are then stored for next time.</summary>
    public static AudioClip Clip(string dataFolder, string name, string description, int sampleRate, Func<float[]> render)
    {
        if (Kept(dataFolder, name, description, sampleRate) is { } kept)
        {
            return kept;
        }
        var folder = Path.Combine(dataFolder, FolderName);
        var path = PathOf(dataFolder, name, description);
        var samples = render();
        try
        {
            foreach (var stale in Directory.Exists(folder) ? Directory.GetFiles(folder, name + "-*.f32") : [])
            {
                File.Delete(stale);
            }
            AtomicFile.Write(path, stream => stream.Write(MemoryMarshal.AsBytes(samples.AsSpan())));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be written only costs the next start the rendering again.
        }
        return AudioClip.Own(name, samples, sampleRate);
    }

    /// <summary>The clip of a description's kept samples, or null when none are kept or they are damaged.</summary>
    public static AudioClip? Kept(string dataFolder, string name, string description, int sampleRate) =>
        Read(PathOf(dataFolder, name, description)) is { } samples ? AudioClip.Own(name, samples, sampleRate) : null;

    private static string PathOf(string dataFolder, string name, string description) =>
        Path.Combine(dataFolder, FolderName, $"{name}-{Hash(description)}.f32");

    // Read straight into the samples, without a byte copy; the cache is several megabytes and every start reads it.
    private static NativeSamples? Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            using var handle = File.OpenHandle(path);
            long length = RandomAccess.GetLength(handle);
            if (length == 0 || length % sizeof(float) != 0 || length > Array.MaxLength)
            {
                return null;
            }
            var samples = new NativeSamples((int)(length / sizeof(float)));
            var bytes = MemoryMarshal.AsBytes(samples.Span);
            for (int read = 0; read < bytes.Length;)
            {
                int got = RandomAccess.Read(handle, bytes[read..], read);
                if (got == 0)
                {
                    return null;
                }
                read += got;
            }
            return AllFinite(samples.Span) ? samples : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A float is infinite or NaN exactly when all its exponent bits are set. Fixed-width vectors, as those are compiled ahead.
    private static bool AllFinite(ReadOnlySpan<float> samples)
    {
        var bits = MemoryMarshal.Cast<float, uint>(samples);
        var exponent = Vector128.Create(ExponentBits);
        int i = 0;
        for (; i <= bits.Length - Vector128<uint>.Count; i += Vector128<uint>.Count)
        {
            if (Vector128.EqualsAny(Vector128.Create(bits[i..]) & exponent, exponent))
            {
                return false;
            }
        }
        for (; i < bits.Length; i++)
        {
            if ((bits[i] & ExponentBits) == ExponentBits)
            {
                return false;
            }
        }
        return true;
    }

    // FNV-1a over the build and the description: stable across runs and machines, and, unlike a cryptographic hash,
    // without loading the system's crypto library at start-up for a cache key.
    private static string Hash(string description)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(BuildId + "\n" + description))
        {
            hash = (hash ^ b) * 1099511628211UL;
        }
        return hash.ToString("x16");
    }
}
