using System.Runtime.InteropServices;

namespace Kovalind.Engine;

/// <summary>
/// Has the C library give large blocks, such as a film's frames, back to the system as soon as they are freed. By
/// default it raises that limit to the largest block freed so far and from then on keeps such blocks in pools, one for
/// each thread that allocates; the decoding threads would scatter a film's frames over them, and each film played would
/// leave the process a few megabytes larger.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            SetOption(MmapThreshold, LargeBlock);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which has its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
