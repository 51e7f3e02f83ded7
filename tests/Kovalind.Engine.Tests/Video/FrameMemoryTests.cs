using System.Globalization;
using System.Runtime.InteropServices;

namespace Kovalind.Engine.Tests.Video;

public sealed class FrameMemoryTests
{
    /// <summary>
    /// A film's frames are megabytes each. Were the C library to keep every freed one for later, as it does by default
    /// once a larger block has been freed, each film played would leave the process bigger.
    /// </summary>
    [Fact]
    public void A_freed_frame_goes_back_to_the_system()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var host = new TestHost();
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(8 << 20));
        var frame = Marshal.AllocHGlobal(1280 * 720 * 4);
        Marshal.FreeHGlobal(frame);

        Assert.False(IsMapped(frame));
    }

    private static bool IsMapped(nint address) => File.ReadLines("/proc/self/maps")
        .Select(line => line.Split(' ')[0].Split('-'))
        .Any(range => Parse(range[0]) <= address && address < Parse(range[1]));

    private static nint Parse(string hex) => (nint)long.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
