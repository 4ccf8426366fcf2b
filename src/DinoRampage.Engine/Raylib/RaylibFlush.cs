using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Hands what was drawn so far to the GPU without waiting for it. A software rasteriser only starts its pixel threads
/// when the frame is flushed, so flushing as the city goes in lets them fill it while this thread goes on with the
/// shadows, the sky and the UI. Where raylib's GL loader is not reachable this does nothing and frames are simply less
/// parallel.
/// </summary>
public static unsafe class RaylibFlush
{
    // raylib keeps the GL entry points its loader found in exported pointer variables; glFlush is one of them.
    private static readonly nint* GlFlushSlot = Resolve();

    /// <summary>Whether raylib's library shows its glFlush pointer (a raylib build that hides it would only be slower).</summary>
    public static bool Available => GlFlushSlot != null;

    /// <summary>Submits raylib's pending batch and flushes; before a window has a GL context it does nothing.</summary>
    public static void Now()
    {
        // The pointer is set when a window's GL context is loaded; raylib's batch does not exist before that either.
        var flush = GlFlushSlot == null ? 0 : *GlFlushSlot;
        if (flush == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        ((delegate* unmanaged<void>)flush)();
    }

    private static nint* Resolve()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return null;
        }
        return NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot) ? (nint*)slot : null;
    }
}
