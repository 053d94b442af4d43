/*
 * Checks when TextureUploads loads, shares, updates and unloads, without a GPU. Its three
 * callbacks write to one call log, and the load callback hands out rising integers as handles, so
 * a test can compare both the handles and the exact calls. The number passed to Get marks when a
 * texture was last used; Sweep measures idleness against it.
 */
using MechShift.Desktop;
using MechShift.Engine;

namespace MechShift.Tests.Window;

/// <summary>
/// GPU textures are shared by their pixels, so a scene that draws the same textures anew on every load uploads
/// nothing the second time; a texture whose pixels change gets its own upload and leaves the others alone.
/// </summary>
public class TextureUploadsTests
{
    private readonly List<string> calls = new();
    private int next;

    /// <summary>
    /// Handles start at 1 and are not reused within a test, so equal handles mean a shared upload.
    /// The default budget of 1 MiB is far above the 1 KiB textures here.
    /// </summary>
    private TextureUploads<int> Uploads(long idleBudgetBytes = 1 << 20) => new(
        t => { calls.Add($"load {t.Name}"); return ++next; },
        (h, t) => calls.Add($"update {h} {t.Name}"),
        h => calls.Add($"unload {h}"),
        idleBudgetBytes);

    /// <summary>
    /// The same seed, colours and size give equal pixels in a new object each time; the differing
    /// names show which texture caused a call.
    /// </summary>
    private static Texture2D Grass(string name = "grass") => Texture2D.Noise(7, Color.Black, Color.White, 16, name);

    [Fact]
    public void Textures_with_the_same_pixels_share_one_upload_and_other_pixels_get_their_own()
    {
        var uploads = Uploads();

        int first = uploads.Get(Grass("a"), 1);
        int again = uploads.Get(Grass("b"), 1);
        int other = uploads.Get(Texture2D.Noise(8, Color.Black, Color.White, 16, "c"), 1);
        int smaller = uploads.Get(Texture2D.Solid(Color.White, 4, "d"), 1);
        int larger = uploads.Get(Texture2D.Solid(Color.White, 8, "e"), 1);

        Assert.Equal(first, again);
        // The two white textures differ only in size, and that must be enough to keep them apart.
        Assert.Equal(4, new HashSet<int> { first, other, smaller, larger }.Count);
        Assert.Equal(["load a", "load c", "load d", "load e"], calls);
    }

    [Fact]
    public void A_texture_changed_after_its_upload_moves_to_its_own_and_the_others_keep_the_old_pixels()
    {
        var uploads = Uploads();
        var kept = Grass("kept");
        var painted = Grass("painted");
        int shared = uploads.Get(kept, 1);
        uploads.Get(painted, 1);

        painted.SetPixel(0, 0, Color.White);
        painted.MarkChanged();
        int own = uploads.Get(painted, 2);
        // The first change needed a new upload because the old one is shared with "kept". Now the
        // texture has its own, so this change must update it in place under the same handle.
        painted.MarkChanged();
        Assert.Equal(own, uploads.Get(painted, 3));

        Assert.NotEqual(shared, own);
        Assert.Equal(shared, uploads.Get(kept, 3));
        Assert.Equal(["load kept", "load painted", $"update {own} painted"], calls);
    }

    [Fact]
    public void An_idle_upload_waits_for_the_next_load_within_the_budget()
    {
        var uploads = Uploads();
        int before = uploads.Get(Grass("old scene"), 1);

        // Last used at 1, the upload is idle by 100, but its 1 KiB fits the budget and it stays
        // for the next scene.
        uploads.Sweep(olderThan: 100);
        int after = uploads.Get(Grass("new scene"), 100);

        Assert.Equal(before, after);
        Assert.Equal(["load old scene"], calls);
    }

    [Fact]
    public void Past_the_budget_the_oldest_idle_uploads_are_unloaded_and_at_the_end_every_upload_once()
    {
        // 16×16×4 = 1 KiB and 4×4×4 = 64 bytes: room for every idle upload but the oldest.
        var uploads = Uploads(idleBudgetBytes: 1200);
        // The idle uploads take 1024 + 1024 + 64 = 2112 bytes, over 1200; dropping this one leaves
        // 1088. Those used at 200 are not idle.
        int oldest = uploads.Get(Grass("oldest"), 1);
        int newer = uploads.Get(Texture2D.Noise(9, Color.Black, Color.White, 16, "newer"), 2);
        int small = uploads.Get(Texture2D.Solid(Color.White, 4, "small"), 2);
        int drawn = uploads.Get(Texture2D.Noise(10, Color.Black, Color.White, 16, "drawn"), 200);
        var painted = Texture2D.Solid(Color.Black, 4, "painted");
        int unpainted = uploads.Get(painted, 200);
        // Marking alone, with no pixel altered, gives the texture a second upload, so both handles
        // must be unloaded at the end.
        painted.MarkChanged();
        int own = uploads.Get(painted, 200);

        uploads.Sweep(olderThan: 100);
        Assert.Contains($"unload {oldest}", calls);
        Assert.DoesNotContain($"unload {newer}", calls);
        Assert.DoesNotContain($"unload {small}", calls);

        calls.Clear();
        uploads.Clear();
        // Both sides are sorted because the order in which Clear unloads is not part of the test.
        calls.Sort();
        Assert.Equal(new[] { newer, small, drawn, unpainted, own }.Select(h => $"unload {h}").Order(), calls);
    }
}
