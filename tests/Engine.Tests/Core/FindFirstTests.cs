/*
 * Checks the single-component search against a small tree holding five markers, two of which can
 * never be found because one sits on a hidden object and one is disabled. The test hides objects
 * step by step and compares each result with both an expected name and the head of the full
 * search, then measures the single search for allocations on the current thread.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

[Collection(AllocationCollection.Name)]
public class FindFirstTests
{
    public sealed class Marker : Component { }

    [Fact]
    public void The_first_live_component_of_a_type_is_found_in_hierarchy_order_and_the_search_allocates_nothing()
    {
        GameObject? holder = null, nested = null, last = null;
        _ = new TestWorld(_ =>
        {
            var hidden = new GameObject("hidden");
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
            new GameObject("disabled").AddComponent<Marker>().Enabled = false;
            holder = new GameObject("holder");
            nested = new GameObject("nested");
            nested.Transform.SetParent(holder.Transform);
            var deep = new GameObject("deep");
            deep.Transform.SetParent(nested.Transform);
            deep.AddComponent<Marker>();
            var sibling = new GameObject("sibling");
            sibling.Transform.SetParent(holder.Transform);
            sibling.AddComponent<Marker>();
            last = new GameObject("last");
            last.AddComponent<Marker>();
        });

        // (what is hidden first, the object whose marker is found)
        var steps = new (GameObject? Hide, string? Found)[] { (null, "deep"), (nested, "sibling"), (holder, "last"), (last, null) };
        // The hides add up. Hiding nested takes deep out of reach through its parent, hiding
        // holder then takes sibling, and hiding last leaves nothing, so both searches must come
        // back empty.
        foreach (var (hide, found) in steps)
        {
            hide?.SetActive(false);
            var first = EngineObject.FindObjectOfType<Marker>();
            Assert.Equal(found, first?.GameObject.Name);
            var all = EngineObject.FindObjectsOfType<Marker>();
            Assert.Equal(all.Count > 0 ? all[0] : null, first);
        }

        // Holder stays hidden, so each measured search has to pass over the other four markers
        // before it reaches last.
        last!.SetActive(true);
        long before = AllocationWindow.Start();
        for (int i = 0; i < 100; i++) _ = EngineObject.FindObjectOfType<Marker>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
