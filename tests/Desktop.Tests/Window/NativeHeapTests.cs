using MechShift.Desktop;

namespace MechShift.Tests.Window;

public class NativeHeapTests
{
    private static readonly string[] GlibcPlaces =
        ["/lib/x86_64-linux-gnu/libc.so.6", "/usr/lib/x86_64-linux-gnu/libc.so.6", "/lib64/libc.so.6", "/usr/lib/aarch64-linux-gnu/libc.so.6"];

    // glibc answers 0 to a setting it does not know, so a wrong number for either threshold shows here.
    [Fact]
    public void Both_thresholds_are_raised_on_linux_with_glibc_and_nothing_is_done_elsewhere()
    {
        bool glibc = OperatingSystem.IsLinux() && Array.Exists(GlibcPlaces, File.Exists);
        Assert.Equal(glibc, NativeHeap.RaiseMmapThreshold());
    }
}
