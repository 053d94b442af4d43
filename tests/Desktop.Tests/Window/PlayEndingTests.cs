using MechShift.Engine;

namespace MechShift.Tests.Window;

/// <summary>The game in play ends on Ctrl+C, SIGTERM and a closed terminal as its own quit ends it: saved, cleaned up, exit 0.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayEndingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayTheory]
    [InlineData(2)]  // SIGINT
    [InlineData(15)] // SIGTERM
    [InlineData(1)]  // SIGHUP
    public void An_ending_signal_saves_and_ends_the_game_with_exit_0(int signal)
    {
        var data = Path.Combine(folder, "data");
        using var play = new PlaySession(data);

        play.Signal(signal);
        var (exit, errors) = play.WaitForExit();

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.DoesNotContain("   at ", errors);
        var store = KeyValueStore.Open(data, TextWriter.Null);
        Assert.Equal(500, store.GetInt(Game._playerPrefsController.Asset._totoalcurrency));
    }
}
