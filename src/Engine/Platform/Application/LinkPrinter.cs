namespace MechShift.Engine;

/// <summary>
/// The browser of a scripted run and of tests: nothing opens; each address that would be opened is kept and
/// written as <c>link: ADDRESS</c>, so a script's output shows which page a button leads to.
/// </summary>
public sealed class LinkPrinter : IWebBrowser
{
    private readonly TextWriter output;
    private readonly TextWriter warnings;
    private readonly List<string> opened = new();

    public LinkPrinter(TextWriter? output = null, TextWriter? warnings = null)
    {
        this.output = output ?? TextWriter.Null;
        this.warnings = warnings ?? TextWriter.Null;
    }

    /// <summary>The addresses handed on, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string address)
    {
        if (!WebAddress.IsOpenable(address, out var reason))
        {
            warnings.WriteLine(WebAddress.Refusal(reason));
            return false;
        }
        opened.Add(address);
        output.WriteLine($"link: {address}");
        return true;
    }
}
