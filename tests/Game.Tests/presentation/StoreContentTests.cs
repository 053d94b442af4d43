/*
 * Checks that activating the store object puts its content back at a start position at once and
 * restarts the content's slide about 0.1 s later. The constructor builds the scene with the store
 * hidden; each test then opens it with SetActive, steps the world's clock and reads the content's
 * position, the glidor's Enabled flag and the tweens running on the content.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;
using Glidor = MechShift.Game._glidorControllerForUi;

namespace MechShift.Tests.Presentation;

public class StoreContentTests
{
    private static readonly Vector3 Start = new(0, -50, 0);
    private static readonly Vector3 Shown = new(0, 100, 0);
    private const float SlideSeconds = 0.5f;

    private readonly TestWorld world;
    private GameObject store = null!;
    private Transform content = null!;
    private Glidor glidor = null!;

    public StoreContentTests()
    {
        world = new TestWorld(_ =>
        {
            store = new GameObject("store");
            // Hidden while the scene is built, so the first SetActive(true) in a test is a real
            // opening.
            store.SetActive(false);
            var reset = store.AddComponent<storeControllerOnlyForPositionEtc>();
            content = new GameObject("storeContent").Transform;
            content.SetParent(store.Transform);
            glidor = content.GameObject.AddComponent<Glidor>();
            glidor._type = Glidor.type.MoveTo;
            glidor._transformType = Glidor.transformType.vector3;
            glidor._vec3 = Shown;
            glidor.speed_time = SlideSeconds;
            glidor.easetype = EaseType.Linear;
            var startPos = new GameObject("startPos").Transform;
            startPos.Position = Start;
            reset.storeContent = content;
            reset.startPos = startPos;
        });
    }

    [Fact]
    public void Every_opening_puts_the_content_at_the_start_and_replays_its_slide_a_tenth_later()
    {
        for (int opening = 0; opening < 2; opening++)
        {
            store.SetActive(true);
            Assert.Equal(Start, content.Position);
            Assert.False(glidor.Enabled);

            // Stops one frame short of 0.1 s, when no tween may exist yet; the two frames after it
            // take the clock to one frame past the mark.
            world.Seconds(0.1 - TestWorld.Frame);
            Assert.Equal(0, Tween.Count(content.GameObject));
            world.Seconds(2 * TestWorld.Frame);
            Assert.True(glidor.Enabled);
            Assert.Equal(1, Tween.Count(content.GameObject));

            world.Seconds(SlideSeconds + 2 * TestWorld.Frame);
            Assert.Equal(Shown, content.Position);
            // Closing makes the next pass a new opening, which must reset a content already at
            // Shown and a glidor already enabled.
            store.SetActive(false);
        }
    }

    [Fact]
    public void The_replay_waits_for_scaled_time()
    {
        // A second of frames at scale 0 adds no scaled time, so the 0.1 s wait still has to run in
        // full afterwards.
        world.Runtime.TimeScale = 0f;
        store.SetActive(true);
        world.Seconds(1);
        Assert.False(glidor.Enabled);

        world.Runtime.TimeScale = 1f;
        world.Seconds(0.1 + TestWorld.Frame);
        Assert.True(glidor.Enabled);
    }
}
