using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Bench.Playtest;

/// <summary>
/// One play of one level in a runtime of its own on the calling thread, headless, at exactly 1/60 s a frame:
/// the level is opened as the menu opens it (mode and level in the store), the player plays it, and the play
/// ends at the level's result, when the countdown runs out, or after <paramref name="capSeconds"/> past OK.
/// </summary>
public static class PlaytestGame
{
    private const float Frame = 1f / 60f;
    public const int FullHealth = 2000;

    /// <summary>Seconds for START and the briefing before the play counts as stuck at the panels.</summary>
    private const float MostBeforeOk = 60f;

    public static PlaytestOutcome Play(int mode, int level, int seed, float capSeconds, bool standing, TextWriter? trace = null)
    {
        var runtime = new Runtime(new SeededRandom(seed));
        GameScenes.Register(runtime.Scenes);
        var game = BenchLevel.Open(runtime, mode, level, volume: 0f);
        var data = _playerPrefsController.Asset;
        var menus = UIManager.instance!;
        var timer = game.timerRef;
        var player = new BeginnerPlayer(runtime, game, seed, racing: mode == 3) { Standing = standing };

        // START and the briefing, up to OK.
        int frames = 0;
        bool briefingSeen = false;
        while (!(briefingSeen && !game.missionInstructionBox.ActiveInHierarchy))
        {
            briefingSeen |= game.missionInstructionBox.ActiveInHierarchy;
            player.Act();
            runtime.Step(Frame);
            if (++frames > MostBeforeOk * 60f)
                throw new InvalidOperationException($"mode {mode} level {level} seed {seed}: the briefing was not closed in {MostBeforeOk} s");
        }
        int lostInBriefing = FullHealth - game.healthvalupdatedtekor;

        int played = 0;
        int most = (int)(capSeconds * 60f);
        while (played < most)
        {
            if (game._complete.ActiveSelf || menus.WinDialouge.ActiveSelf)
                return End(game, data, won: true, died: false, played, lostInBriefing);
            if (game.healthvalupdatedtekor <= 0 || menus.LoseDialouge.ActiveSelf)
                return End(game, data, won: false, died: true, played, lostInBriefing);
            // Out of time the countdown only stands at zero; a player counts the mission as failed.
            if (timer is not null && timer.stop && !game.levelStats.unlimttedTime && played > 0)
                return End(game, data, won: false, died: false, played, lostInBriefing);
            player.Act();
            runtime.Step(Frame);
            played++;
            if (trace is not null && played % 60 == 0) trace.WriteLine($"{played / 60,4} s  {player.Describe()}  health {game.healthvalupdatedtekor}  coins {data.getplayerPrefInt(data._currency)}");
        }
        return End(game, data, won: false, died: false, played, lostInBriefing);
    }

    private static PlaytestOutcome End(GameManager game, _playerPrefsController data, bool won, bool died, int frames, int lostInBriefing)
        => new(won, died, frames / 60f, Math.Max(0, game.healthvalupdatedtekor) / (float)FullHealth, data.getplayerPrefInt(data._currency), lostInBriefing);
}
