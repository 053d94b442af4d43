/*
 * Covers the robot's special moves: locking and freeing their buttons, the effects they leave
 * behind and the delay of a power move. A jump or gola locks both buttons until a separate call
 * frees them, while a power move is freed by the delay given to `calleffect`. Effects are copies
 * of hidden templates placed at the root of the scene, so tests look for them by name and leave
 * the template out.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Gameplay;

public class MoveTests
{
    private static bool Interactable(GameObject buttonObject) => buttonObject.GetComponent<Button>()!.Interactable;

    [Theory]
    [InlineData("jump1")]
    [InlineData("gola")]
    public void A_move_locks_both_move_buttons_until_its_animation_frees_them(string move)
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        // Each move plays a state of its own name but locks both buttons, so one move cannot be
        // started during the other.
        if (move == "jump1") m.playJumpAnimation();
        else m.playGolaAnimation();

        Assert.Equal(move, m.robotPlayer.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(Interactable(m.jumpbtn));
        Assert.False(Interactable(m.Golabtn));

        // The unlocking call is made by hand here in place of the animation. Either one frees both
        // buttons.
        if (move == "jump1") m.activebutnjump();
        else m.activebutngola();
        Assert.True(Interactable(m.jumpbtn));
        Assert.True(Interactable(m.Golabtn));
    }

    [Fact]
    public void The_jump_effect_is_a_shown_copy_at_the_template_without_its_turn()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        // Called twice to show that each call makes a new copy instead of showing the first one
        // again.
        m.activeEffect();
        m.activeEffect();

        // A copy's name begins with the template's, so the template has to be excluded by
        // reference.
        var copies = f.World.Scene.Roots.Where(r => r.Name.StartsWith("_jumpeffect") && r != m._jumpeffect).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.True(c.ActiveSelf);
            Assert.Equal(m._jumpeffect.Transform.Position, c.Transform.Position);
            // The jump effect takes only the position from its template; the rotation is reset.
            Assert.Equal(Quaternion.Identity, c.Transform.Rotation);
        });
        Assert.False(m._jumpeffect.ActiveSelf);
    }

    [Fact]
    public void The_gola_effect_is_a_shown_copy_with_the_templates_pose()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        m.activegolaEffect();

        var copy = Assert.Single(f.World.Scene.Roots, r => r.Name.StartsWith("_golaeffect") && r != m._golaeffect);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(m._golaeffect.Transform.Position, copy.Transform.Position);
        // The template is turned by 30 degrees and this copy keeps the turn, where the jump effect
        // drops it.
        Assert.Equal(30f, copy.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_power_move_keeps_its_buttons_locked_for_the_effects_delay()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        m.playanim("power1");
        // The argument is the delay in seconds. Light on and buttons locked hold at 1.45, and both
        // are undone by 1.55.
        m.calleffect(1.5f);

        Assert.Equal("power1", m.robotPlayer.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(m.lighteffect.ActiveSelf);
        Assert.All(m.powerbtns, b => Assert.False(b.Interactable));

        f.Seconds(1.45);
        Assert.All(m.powerbtns, b => Assert.False(b.Interactable));

        f.Seconds(0.1);
        Assert.All(m.powerbtns, b => Assert.True(b.Interactable));
        Assert.False(m.lighteffect.ActiveSelf);
        // When the delay ends, the light gives way to exactly one copy of the jump effect.
        Assert.Single(f.World.Scene.Roots, r => r.Name.StartsWith("_jumpeffect") && r != m._jumpeffect);
    }

    [Fact]
    public void A_paused_power_move_waits_in_game_time()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        m.playanim("power1");
        m.calleffect(1.5f);

        // Paused before any of the delay has run, so the full 1.5 seconds are still due after five
        // paused ones.
        Time.TimeScale = 0f;
        f.Seconds(5);
        Assert.True(m.lighteffect.ActiveSelf);

        Time.TimeScale = 1f;
        f.Seconds(1.55);
        Assert.False(m.lighteffect.ActiveSelf);
    }
}
