using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Enemies;

public class TargetSeekerTests
{
    [Fact]
    public void An_enemy_with_nothing_live_to_chase_goes_after_the_players_form_and_keeps_a_live_target()
    {
        using var keeper = new FakeKeeper().Install();
        AICharacter ai = null!;
        Transform robot = null!, car = null!, walker = null!;
        var w = new TestWorld(_ =>
        {
            ai = Place<AICharacter>("soldier", Vector3.Zero);
            ai.GameObject.AddComponent<TargetSeeker>().ai = ai;
            robot = Place<Camera>("robot", new Vector3(0f, 0f, 50f)).Transform;
            car = Place<Camera>("car", new Vector3(50f, 0f, 0f)).Transform;
            walker = Place<Camera>("walker", new Vector3(-5f, 0f, 0f)).Transform;
            car.GameObject.SetActive(false);
        });
        w.Frames(2);
        Assert.Null(ai.currentTarget); // the keeper names no form yet

        keeper.PlayerTarget = robot;
        w.Frames(1);
        Assert.Same(robot, ai.currentTarget);
        Assert.True(ai.targetOverride);

        // A live target set otherwise (a change of form re-points every AI) is kept.
        ai.SetCurrentTarget(walker, true);
        keeper.PlayerTarget = car;
        w.Frames(1);
        Assert.Same(walker, ai.currentTarget);

        // The form it chased is gone: it waits for the next one to show, then goes after it.
        walker.GameObject.SetActive(false);
        w.Frames(1);
        Assert.Same(walker, ai.currentTarget);
        car.GameObject.SetActive(true);
        w.Frames(1);
        Assert.Same(car, ai.currentTarget);
    }
}
