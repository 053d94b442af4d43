/*
 * Sweeps the menu focus along a row of twelve buttons with a held stick and checks that the thread
 * allocates no bytes while it does so.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Menu;

[Collection(AllocationCollection.Name)]
public class MenuFocusSteadyFrameTests
{
    // A stick held over a long row of buttons, repeating at time scale 0 with the frame breathing round the focus:
    // the menu's steady frame, which must make no garbage.
    [Fact]
    public void A_held_stick_moving_the_focus_allocates_nothing()
    {
        MenuFocus focus = null!;
        var world = new TestWorld(_ =>
        {
            var canvas = UiParts.Canvas("canvas").Transform;
            focus = canvas.GameObject.AddComponent<MenuFocus>();
            var row = UiParts.Rect("row", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<FocusPanel>();
            for (int i = 0; i < 12; i++)
                UiParts.Button("b" + i, row.Transform, "", Anchor.Left, new Vector2(20f + i * 100f, 0f), new Vector2(80f, 60f), Color.White, canvas.GameObject, "None");
        });
        Time.TimeScale = 0f;
        var input = world.Runtime.Input;

        void Sweep(float way)
        {
            input.FeedAxis("Horizontal", way);
            world.Seconds(2);
        }

        // A full sweep each way before measuring takes care of one-time costs such as compiling
        // methods and growing buffers, which would otherwise count as garbage.
        Sweep(1f);
        Sweep(-1f);
        var before = AllocationWindow.Start();
        Sweep(1f);
        // Just the reference is kept; its name is checked after the byte count is taken, so the
        // assertions' own allocations stay out of it.
        var moved = focus.Focused;
        Sweep(-1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Reaching both ends proves that the focus really moved during the measured sweeps.
        Assert.Equal("b11", moved!.Name);
        Assert.Equal("b0", focus.Focused!.Name);
        Assert.True(focus.Frame!.Shows);
        Assert.Equal(0, allocated);
    }
}
