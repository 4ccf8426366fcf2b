using System.Runtime.InteropServices;
using System.Security.Cryptography;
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

    private static readonly string BuildId = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The cached samples of a description, or freshly rendered ones, which are then stored for next time.</summary>
    public static float[] Samples(string dataFolder, string name, string description, Func<float[]> render)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var path = Path.Combine(folder, $"{name}-{Hash(description)}.f32");
        if (Read(path) is { } cached)
        {
            return cached;
        }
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
        return samples;
    }

    private static float[]? Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0 || bytes.Length % sizeof(float) != 0)
            {
                return null;
            }
            var samples = MemoryMarshal.Cast<byte, float>(bytes).ToArray();
            return Array.TrueForAll(samples, float.IsFinite) ? samples : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Hash(string description) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(BuildId + "\n" + description)))[..16].ToLowerInvariant();
}
