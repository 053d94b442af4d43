/*
 * Checks two calls of the static Application class against a test world's runtime. OpenURL is
 * tried with a LinkPrinter set as the browser, which records what it opens and writes links and
 * refusals to separate writers; Quit is tried with a store in a temporary folder.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Store;

namespace MechShift.Tests.Platform;

/// <summary>Links reach a browser only as http or https addresses; quitting writes the store before the game ends.</summary>
public class ApplicationServiceTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/privacy?x=1&y=2", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x; rm -rf ~", false)]
    [InlineData("https://x\n;rm", false)]
    [InlineData("https://example.com/\"quoted\"", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("https://", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened_and_a_refusal_is_one_line(string address, bool opens)
    {
        var output = new StringWriter();
        var warnings = new StringWriter();
        var w = new TestWorld();
        var printer = new LinkPrinter(output, warnings);
        w.Runtime.Browser = printer;

        Application.OpenURL(address);

        // The check on its own must give the same verdict as OpenURL.
        Assert.Equal(opens, WebAddress.IsOpenable(address, out _));
        Assert.Equal(opens ? $"link: {address}{Environment.NewLine}" : "", output.ToString());
        Assert.Equal(opens ? [address] : [], printer.Opened);
        // One refused address contains a newline, and its warning must still be a single line.
        var lines = warnings.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        if (opens) Assert.Empty(lines);
        else Assert.EndsWith("; it is not opened", Assert.Single(lines));
    }

    [Fact]
    public void Quit_writes_the_store_at_once_and_asks_the_loop_to_stop()
    {
        using var folder = new TempFolder();
        var w = new TestWorld();
        w.Runtime.Store = KeyValueStore.Open(folder.Path, TextWriter.Null);
        PlayerPrefs.SetInt("coins", 700);
        w.Frames(1);
        Assert.False(w.Runtime.QuitRequested);

        Application.Quit();

        Assert.True(w.Runtime.QuitRequested);
        // Opening the folder again gives a second store, which can know the 700 coins only from
        // what Quit wrote to disk.
        Assert.Equal(700, KeyValueStore.Open(folder.Path, TextWriter.Null).GetInt("coins"));
    }
}
