using System.Runtime.CompilerServices;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

/// <summary>
/// A scene that goes leaves nothing of itself in the runtime: the lists every scene shares (live renderers, effects,
/// cameras, canvases, sound sources) let go of its components when it goes, not when something next walks them.
/// </summary>
public class SceneUnloadTests
{
    public static TheoryData<Type> SharedListMembers() => new()
    {
        typeof(MeshRenderer), typeof(ParticleEffect), typeof(Camera), typeof(Canvas), typeof(AudioSource),
    };

    [Theory]
    [MemberData(nameof(SharedListMembers))]
    public void Nothing_of_a_scene_that_went_stays_in_memory(Type component)
    {
        var w = new TestWorld(register =>
        {
            register.Register("Level", 0, _ => new GameObject("held").AddComponent((Component)Activator.CreateInstance(component)!));
            register.Register("Menu", 1, _ => new GameObject("menu"));
        }, "Level");
        w.Frames(2);
        var held = Weakly(w, "held");

        w.Runtime.Scenes.LoadImmediately("Menu");
        w.Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(held.IsAlive, $"the {component.Name} of the scene that went is still reachable");
        GC.KeepAlive(w);
    }

    // Out of line, so no local of the test's own frame keeps the object.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(TestWorld w, string name) => new(w.Find(name));
}
