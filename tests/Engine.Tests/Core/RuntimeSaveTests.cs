/*
 * Changes one stored value and checks that it is on disk after each of four moments: a scene swap,
 * an application pause, a quit and the end of a frame. Opening a second store on the same folder
 * shows what the file holds, apart from what the runtime's own store has in memory.
 */
using MechShift.Engine;
using MechShift.Tests.Store;

namespace MechShift.Tests.Core;

/// <summary>The runtime writes the store at the moments a player could lose progress.</summary>
public class RuntimeSaveTests
{
    public enum Moment { SceneSwap, ApplicationPause, Quit, EndOfFrame }

    [Theory]
    [InlineData(Moment.SceneSwap)]
    [InlineData(Moment.ApplicationPause)]
    [InlineData(Moment.Quit)]
    [InlineData(Moment.EndOfFrame)]
    public void A_change_reaches_the_file(Moment moment)
    {
        using var folder = new TempFolder();
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.Open(folder.Path);
        runtime.Scenes.Register("A", 0, _ => new GameObject("a"));
        runtime.Scenes.Register("B", 1, _ => new GameObject("b"));
        runtime.Scenes.LoadImmediately("A");

        PlayerPrefs.SetInt("coins", 42);
        Assert.Equal(0, KeyValueStore.Open(folder.Path).GetInt("coins")); // not yet: a frame's changes go together

        // Pause and quit are called without a step, so there the write has to come from the call
        // itself and cannot lean on the end of a frame.
        switch (moment)
        {
            case Moment.SceneSwap:
                runtime.Scenes.LoadAsync("B");
                for (int i = 0; i < 3; i++) runtime.Step(1 / 60f);
                break;
            case Moment.ApplicationPause: runtime.SetApplicationPaused(true); break;
            case Moment.Quit: runtime.Quit(); break;
            case Moment.EndOfFrame: runtime.Step(1 / 60f); break;
        }
        Assert.Equal(42, KeyValueStore.Open(folder.Path).GetInt("coins"));
    }
}
