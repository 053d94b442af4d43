using System.Reflection;
using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// A script run in the window: each frame is drawn, so the player can watch and a screenshot shows the state
/// the script reached. The devices are not read (drawing alone keeps the window answering its system): the
/// script alone steers the game, and the window going out of focus does not pause it (the script's
/// <c>focus lost</c> does, by the same call the window makes in play). The window's own keys (F3, F11, F12) act
/// when the script holds them.
/// </summary>
internal sealed class WindowScriptHost(GameWindow window, HeadlessScriptHost names) : IScriptHost
{
    public Runtime Runtime => names.Runtime;
    public IReadOnlyList<Assembly> Assemblies => names.Assemblies;
    public bool IsClosed => window.ShouldClose;

    public bool TryResolveStoreKey(string name, out string key) => names.TryResolveStoreKey(name, out key);

    public void AfterFrame()
    {
        window.ApplyScriptedWindowKeys(Runtime.Input);
        window.Draw();
    }

    public bool CanTakeScreenshots => true;

    public bool TryTakeScreenshot(string path, out string message)
    {
        try
        {
            window.SaveScreenshot(path);
            message = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            message = ex.Message;
            return false;
        }
    }
}
