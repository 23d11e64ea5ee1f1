using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>SDL reads hints before it starts; MonoGame starts it in the Game constructor, so they go first.
/// Environment variables set from inside .NET are not seen by native code, hence the hint call.</summary>
internal static partial class SdlHints
{
    [LibraryImport("libSDL2-2.0.so.0", StringMarshalling = StringMarshalling.Utf8, EntryPoint = "SDL_SetHint")]
    private static partial int SetHintLinux(string name, string value);

    [LibraryImport("SDL2.dll", StringMarshalling = StringMarshalling.Utf8, EntryPoint = "SDL_SetHint")]
    private static partial int SetHintWindows(string name, string value);

    [LibraryImport("libSDL2-2.0.0.dylib", StringMarshalling = StringMarshalling.Utf8, EntryPoint = "SDL_SetHint")]
    private static partial int SetHintMac(string name, string value);

    /// <summary>Renders without a visible window (SDL's offscreen video driver).</summary>
    public static bool UseOffscreenVideo() => Set("SDL_VIDEODRIVER", "offscreen");

    private static bool Set(string name, string value)
    {
        try
        {
            if (OperatingSystem.IsWindows()) return SetHintWindows(name, value) != 0;
            if (OperatingSystem.IsMacOS()) return SetHintMac(name, value) != 0;
            return SetHintLinux(name, value) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
