using System.Runtime.InteropServices;

namespace Fallowmere.Desktop;

internal static class NativeHeap
{
    private const int MapThreshold = -3, MostArenas = -8;

    /// <summary>
    /// Left alone, the GNU C library keeps every freed picture in a heap of the thread that made it, and the game seems to
    /// grow with each place that it has shown.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out var address))
            return;
        var set = Marshal.GetDelegateForFunctionPointer<SetOption>(address);
        set(MapThreshold, 512 * 1024);
        set(MostArenas, 2);
    }

    private delegate int SetOption(int option, int value);
}
