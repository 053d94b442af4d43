using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Gameplay;

/// <summary>The briefing is read in peace: until its OK nothing fires, hurts or pays, and its shots can be skipped.</summary>
public class BriefingCalmTests
{
    // Long enough to be typed for 8 s.
    private static readonly string LongBriefing = new('x', 200);

    private static GameplayFixture WithScenes(params float[] times) => GameplayFixture.WithShots(times, LongBriefing);

    [Fact]
    public void A_skip_ends_the_shots_at_once_and_OK_then_starts_the_countdown_and_the_fight()
    {
        var f = WithScenes(2f, 3f, 1f);
        var m = f.Manager;
        var scenes = f.Level.animScene;
        var intro = m.activeLevel.Transform.GetChild(0).GameObject;
        var ok = f.Level.okbtn!.GetComponent<Button>()!;
        // Started by name, as START does.
        m.StartRoutine(nameof(GameManager.LevelAnims));
        f.Seconds(2.5);
        Assert.True(scenes[1].ActiveSelf);
        string typed = m.missionText.Text;

        m.SkipBriefing();

        Assert.All(scenes, s => Assert.False(s.ActiveSelf));
        Assert.False(intro.ActiveSelf);
        Assert.True(ok.Interactable);
        Assert.True(m.pauseButton.ActiveSelf);
        // The shot that was up would have ended at 5 s and the next one come: neither happens after a skip.
        f.Seconds(4);
        Assert.All(scenes, s => Assert.False(s.ActiveSelf));
        Assert.True(m.missionText.Text.Length > typed.Length, "the typing goes on");
        Assert.True(m.timerRef!.stop);
        Assert.False(m.MissionLive);

        m.DeactiveMissionDialog();

        Assert.True(m.MissionLive && m.PlayerCanAct);
        f.Seconds(1);
        Assert.Equal(GameplayFixture.LevelSeconds - 1f, m.timerRef.timeLeft, 1);
    }

    [Fact]
    public void A_skip_before_the_briefing_begins_does_nothing()
    {
        var f = WithScenes(2f);
        var m = f.Manager;

        m.SkipBriefing();

        Assert.False(f.Level.okbtn!.GetComponent<Button>()!.Interactable);
        Assert.False(m.pauseButton.ActiveSelf);
        Assert.True(m.activeLevel.Transform.GetChild(0).GameObject.ActiveSelf);
        m.StartRoutine(nameof(GameManager.LevelAnims));
        Assert.True(f.Level.animScene[0].ActiveSelf);
    }

    [Theory]
    // the briefing's OK pressed; whether a jump, a power move, a hit on the robot and a change of form act
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Until_OK_the_robot_s_moves_and_the_hits_on_it_rest(bool okPressed, bool acts)
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;
        m.StartRoutine(nameof(GameManager.LevelAnims));
        f.Seconds(1);
        if (okPressed) m.DeactiveMissionDialog();
        var animator = m.robotPlayer.GetComponent<Animator>()!;

        m.playJumpAnimation();
        bool jumped = animator.CurrentStateName == "jump1";
        m.playanim("power1");
        m.robotPlayer.GetComponent<DamageComponent>()!.TakeDamage(50, null);
        m.transformRobotToCar();

        Assert.Equal(acts, jumped);
        Assert.Same(acts ? m.carPlayer.GameObject : m.robotPlayer.GameObject, m.CurrentPlayerObject);
        Assert.Equal(acts, m.lighteffect.ActiveSelf);
        Assert.Equal(acts, !m.powerbtns[0].Interactable);
        Assert.Equal(acts ? 1950 : 2000, m.healthvalupdatedtekor);
    }

    [Fact]
    public void During_changes_of_form_the_player_rests_until_the_last_one_is_over_while_the_fight_goes_on()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        m.transformRobotToCar();
        Assert.False(m.PlayerCanAct);
        f.Seconds(1);
        m.transformRobotToDrone();
        // The car's change is over at 3 s, the drone's at 4 s.
        f.Seconds(GameManager.TransformSeconds - 1 + 0.05);
        Assert.False(m.PlayerCanAct);
        Assert.True(m.MissionLive);
        f.Seconds(1);
        Assert.True(m.PlayerCanAct);
    }
}
