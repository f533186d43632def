using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brindlewood.Desktop.Audio;

/// <summary>
/// Opens the audio device without the sound libraries' own chatter: on a machine with no sound
/// card ALSA prints some thirty lines of its search and raylib one more, while the game's own
/// single line ("runs silently") says all the player needs. ALSA's error lines are sent to a
/// handler that drops them; raylib's log is lowered to errors while the device opens.
/// </summary>
internal static unsafe class QuietAudioStart
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Opens the device; true when it is ready.</summary>
    public static bool Open()
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: then the audio library cannot use it either, and it has nothing to say.
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); only the fixed arguments are
    // declared, which the platform's calling convention passes the same way, and none is read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [DllImport(Alsa, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
