using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Bench;

/// <summary>Opens "GamePlay" as the menu leaves it: mode and level in the store, the level open, the settings set.</summary>
public static class BenchLevel
{
    private const float Frame = 1f / 60f;

    /// <summary>Writes the store a level opens on, loads "GamePlay" in <paramref name="runtime"/> and steps its first frame.</summary>
    public static GameManager Open(Runtime runtime, int mode, int level, float volume)
    {
        var data = _playerPrefsController.Asset;
        data.setplayerpPrefInt(data.mode, mode);
        data.setplayerpPrefInt(data._selectedLevelNo, level);
        data.setplayerpPrefInt(data._unlockedLevelNo, level);
        data.setplayerpPrefFloat(data.soundsVol, volume);
        data.setplayerpPrefFloat(data.musicVol, volume);
        data.setplayerpPrefFloat(data._senstivity, 2f);
        runtime.Scenes.LoadImmediately(SceneNames.GamePlay);
        runtime.Step(Frame);
        return GameManager.instance ?? throw new InvalidOperationException("GamePlay has no GameManager");
    }
}
