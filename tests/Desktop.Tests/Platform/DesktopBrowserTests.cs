using System.Diagnostics;
using MechShift.Desktop;

namespace MechShift.Tests.Platform;

/// <summary>The desktop hands a web address to its opener as one argument, never through a shell, and only http or https.</summary>
public class DesktopBrowserTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c&d=e", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x; rm -rf ~", false)]
    [InlineData("", false)]
    public void An_allowed_address_starts_the_opener_with_the_address_as_its_last_argument(string address, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        var warnings = new StringWriter();
        // The delegate records each request and reports success, so an empty list proves that a
        // refused address never got as far as a start.
        var browser = new DesktopBrowser(warnings, info => { started.Add(info); return true; });

        Assert.Equal(opens, browser.Open(address));

        if (!opens)
        {
            Assert.Empty(started);
            Assert.StartsWith("mech-shift: ", Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            return;
        }
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // With Arguments empty the address travels in ArgumentList, where it stays one argument
        // whatever characters it holds. It is looked up from the end because an opener may need
        // arguments before it.
        Assert.Equal("", info.Arguments);
        Assert.Equal(address, info.ArgumentList[^1]);
        string expected = OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, info.FileName);
        Assert.Equal("", warnings.ToString());
    }

    [Fact]
    public void An_opener_that_cannot_start_is_said_in_one_line()
    {
        var warnings = new StringWriter();
        // Process.Start throws this exception when the executable is missing; Open must turn it
        // into false and a warning.
        var browser = new DesktopBrowser(warnings, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(browser.Open("https://example.com"));

        Assert.Equal("mech-shift: the browser could not be started for https://example.com (No such file or directory)", warnings.ToString().TrimEnd());
    }
}
