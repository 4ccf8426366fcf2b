using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DinoRampage.Engine;

/// <summary>
/// Without a sound card ALSA prints two dozen lines of its own on stderr while the device is probed; the game
/// already says in one log line that it plays silently, so ALSA's error printer is replaced by one that prints nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this system: nothing to quiet.
        }
    }

    // ALSA's printer is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
