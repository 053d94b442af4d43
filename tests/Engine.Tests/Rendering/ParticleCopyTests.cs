using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class ParticleCopyTests
{
    // Sparks and blasts are copies made when a pool or a body comes into the scene and first shown in the thick of
    // a fight: their particles must come with the copy, not be made at that first show.
    [Fact]
    public void Copies_of_an_effect_shown_for_the_first_time_in_a_steady_frame_allocate_nothing()
    {
        var copies = new List<GameObject>();
        var w = new TestWorld(_ =>
        {
            var template = new GameObject("spark");
            var emitter = new GameObject("emitter");
            emitter.Transform.SetParent(template.Transform);
            var effect = emitter.AddComponent<ParticleEffect>();
            effect.Burst = 14;
            effect.Rate = 0f;
            effect.Loop = false;
            effect.MaxParticles = 32;
            template.SetActive(false);
            for (int i = 0; i < 12; i++) copies.Add(EngineObject.Instantiate(template));
        });
        // Others shown and hidden first, so the engine's lists are at their working size; the desktop's count of the
        // live effects each frame drops the slots of those that left.
        for (int i = 6; i < 12; i++) copies[i].SetActive(true);
        w.Frames(30);
        for (int i = 6; i < 12; i++) copies[i].SetActive(false);
        w.Frames(2);
        _ = ParticleEffect.Live.Count;

        long before = AllocationWindow.Start();
        for (int i = 0; i < 6; i++)
        {
            copies[i].SetActive(true);
            w.Frames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        for (int i = 0; i < 6; i++)
            Assert.Equal(14, copies[i].GetComponentInChildren<ParticleEffect>()!.AliveCount);
        Assert.Equal(0, allocated);
    }
}
