using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Software GL allocates and frees large vertex buffers on every draw. With glibc's defaults each free
/// hands the top of the heap back to the system and the next draw faults the pages in again, which
/// cost more than the drawing itself; keeping a margin of freed memory stops that churn.
/// </summary>
internal static partial class NativeHeap
{
    const int TrimThreshold = -1, TopPad = -2; // glibc's M_TRIM_THRESHOLD and M_TOP_PAD
    const int KeptBytes = 64 << 20, PadBytes = 16 << 20;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(TrimThreshold, KeptBytes);
            Mallopt(TopPad, PadBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own defaults.
        }
    }
}
