/*
 * Checks the robot's animated moves on a bare robot built in an empty test world, with no game
 * scene around it. A listener on the robot has methods named after the moves' events and logs each
 * call in order, with the pelvis height at that moment. The tests play a move or flip the Moving
 * flag, let frames run, and then read the log or the animator's current state.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class RobotMovesTests
{
    /// <summary>Stands in for the game manager: logs each move event with the pelvis height at that moment.</summary>
    private sealed class MoveListener : Component
    {
        public readonly List<(string Name, float PelvisHeight)> Heard = new();

        /// <summary>
        /// The pelvis is taken as the robot's first child, and its height is local, so where the
        /// robot stands does not matter.
        /// </summary>
        private void Hear(string name) => Heard.Add((name, Transform.GetChild(0).LocalPosition.Y));
        public void playjumpanimationcall() => Hear(nameof(playjumpanimationcall));
        public void playjumpanimationcall1() => Hear(nameof(playjumpanimationcall1));
        public void playgolaanimationcall() => Hear(nameof(playgolaanimationcall));
        public void playgolaanimationcall1() => Hear(nameof(playgolaanimationcall1));
        public void calleffect(float delay) => Hear($"{nameof(calleffect)}({delay})");
    }

    private static (TestWorld World, Animator Moves, MoveListener Listener) Robot()
    {
        Animator moves = null!;
        MoveListener listener = null!;
        var world = new TestWorld(_ =>
        {
            var robot = RobotBody.Build("Robot", null, Vector3.Zero);
            moves = RobotMoves.AddTo(robot);
            listener = robot.AddComponent<MoveListener>();
        });
        world.Frames(2);
        return (world, moves, listener);
    }

    [Theory]
    [InlineData("jump1", "playjumpanimationcall playjumpanimationcall1")]
    [InlineData("gola", "playgolaanimationcall playgolaanimationcall1")]
    [InlineData("power1", "calleffect(1.5)")]
    [InlineData("power2", "calleffect(1.5)")]
    public void A_move_fires_its_events_in_order_then_goes_back_to_idle(string move, string events)
    {
        var (world, moves, listener) = Robot();

        moves.Play(move);
        // The robot starts in idle, so a frame runs first to keep the wait below from ending on
        // that starting state.
        world.Frames(1);
        world.Until(() => moves.IsPlaying("idle"), 5);

        // Compares the whole sequence, so a missing, extra or repeated event fails as well as a
        // wrong order.
        Assert.Equal(events.Split(' '), listener.Heard.Select(e => e.Name));
    }

    [Fact]
    public void The_jump_shockwave_fires_as_the_robot_lands_low_not_in_the_air()
    {
        var (world, moves, listener) = Robot();

        moves.Play("jump1");
        world.Seconds(2);

        // Single also fails if the landing event fires twice. A pelvis more than 0.2 m below
        // standing height means bent legs, which a robot still in the air would not show.
        var landing = listener.Heard.Single(e => e.Name == "playjumpanimationcall");
        Assert.True(landing.PelvisHeight < RobotBody.PelvisHeight - 0.2f, $"pelvis at {landing.PelvisHeight} m on landing");
    }

    [Fact]
    public void Moving_switches_between_idle_and_walk_and_a_move_ends_in_the_walk_while_moving()
    {
        var (world, moves, _) = Robot();
        Assert.Equal("idle", moves.CurrentStateName);

        moves.SetBool(RobotMoves.Moving, true);
        world.Frames(2);
        Assert.Equal("walk", moves.CurrentStateName);

        // Played with Moving still set, so the move has to end in walk rather than idle.
        moves.Play("gola");
        world.Seconds(2);
        Assert.Equal("walk", moves.CurrentStateName);

        moves.SetBool(RobotMoves.Moving, false);
        world.Frames(2);
        Assert.Equal("idle", moves.CurrentStateName);
    }
}
