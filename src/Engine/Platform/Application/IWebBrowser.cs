namespace MechShift.Engine;

/// <summary>Opens a web address for the player: the desktop's default browser, or, under a script, a printed line.</summary>
public interface IWebBrowser
{
    /// <summary>Opens <paramref name="address"/> if <see cref="WebAddress.IsOpenable"/> allows it; true when it was handed on.</summary>
    bool Open(string address);
}
