using System.Runtime.InteropServices;

namespace Fallowmere.Desktop;

internal static class NativeHeap
{
    private const int MapThreshold = -3, MostArenas = -8;
    private static readonly TimeSpan TrimPeriod = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Left alone, the GNU C library keeps every freed picture in a heap of the thread that made it, and the game seems to
    /// grow with each place that it has shown. Large blocks now go back at once, and the gaps between small ones now and then.
    /// </summary>
    public static void ReturnFreedMemory()
    {
        if (Find<SetOption>("mallopt") is not { } set || Find<Trim>("malloc_trim") is not { } trim)
            return;
        set(MapThreshold, 512 * 1024);
        set(MostArenas, 2);
        _ = Task.Run(async () =>
        {
            using var timer = new PeriodicTimer(TrimPeriod);
            while (await timer.WaitForNextTickAsync())
                trim(0);
        });
    }

    private static T? Find<T>(string name) where T : Delegate =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
        && NativeLibrary.TryGetExport(library, name, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;

    private delegate int SetOption(int option, int value);

    private delegate int Trim(nuint keptBytes);
}
