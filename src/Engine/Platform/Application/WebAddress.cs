namespace MechShift.Engine;

/// <summary>
/// Which addresses the game hands to a browser: absolute http or https addresses with a host, and nothing with
/// spaces, control characters or the characters a URL never carries unescaped. A link goes to the system as one
/// argument and never through a shell, but a <c>file:</c> or <c>javascript:</c> address would still make the
/// browser do something other than show a page.
/// </summary>
public static class WebAddress
{
    /// <summary>True when <paramref name="address"/> may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsOpenable(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address))
        {
            reason = "the address is empty";
            return false;
        }
        foreach (char c in address)
        {
            if (c <= ' ' || c >= '\u007f' || c is '"' or '<' or '>' or '\\' or '^' or '`' or '{' or '|' or '}')
            {
                reason = $"\"{Shown(address)}\" holds a character no web address carries as it stands";
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
        {
            reason = $"\"{Shown(address)}\" is not an http or https address";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>The line a refused address gets on the warnings.</summary>
    public static string Refusal(string reason) => $"{reason}; it is not opened";

    // Control characters would break the warning's one line.
    private static string Shown(string address) => address.ReplaceLineEndings(" ");
}
