/*
 * Checks how ExplosionService breaks a body into flying pieces. Each test gets a fresh world from
 * Rig, calls Shatter on the body, then reads Flying, PieceCount and the service's active children
 * while frames are stepped. Rig sets the piece and debris numbers inside the world's build
 * callback, so each test states its own mix of parts and pieces.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Weapons;

public class ExplosionServiceTests
{
    private static (TestWorld World, ExplosionService Service, GameObject Body) Rig(int parts, int pieces)
    {
        ExplosionService service = null!;
        GameObject body = null!;
        var w = new TestWorld(_ =>
        {
            Ground();
            service = new GameObject("explosions").AddComponent<ExplosionService>();
            service.pieceCount = pieces;
            service.debrisPerBody = 3;
            body = new GameObject("Body");
            body.Transform.Position = new Vector3(0f, 0f, 5f);
            for (int i = 0; i < parts; i++)
            {
                var part = new GameObject("part" + i);
                part.Transform.SetParent(body.Transform, worldPositionStays: false);
                part.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, 1f + 0.3f * i, 0f);
                part.AddComponent<MeshRenderer>().SharedMaterials.Add(new Material("paint", new Color(0.2f, 0.6f, 0.3f)));
            }
            // A renderer that is switched off must throw no piece. If it did, the first test would
            // count 8 flying instead of 7.
            var hidden = new GameObject("hiddenPart");
            hidden.Transform.SetParent(body.Transform, worldPositionStays: false);
            hidden.AddComponent<MeshRenderer>().SharedMaterials.Add(new Material("unseen"));
            hidden.SetActive(false);
        });
        return (w, service, body);
    }

    /// <summary>
    /// Evaluated anew on each call, as pieces fade out between frames. Every child of the service
    /// must carry a ShatterPiece, or the filter would hit a null.
    /// </summary>
    private static IEnumerable<ShatterPiece> Flying(ExplosionService s)
        => s.Transform.Children.Select(c => c.GetComponent<ShatterPiece>()!).Where(p => p.GameObject.ActiveSelf);

    [Fact]
    public void The_seen_parts_and_some_debris_fly_out_fall_to_the_ground_and_fade_away()
    {
        var (w, service, body) = Rig(parts: 4, pieces: 32);

        service.Shatter(body);

        Assert.False(body.ActiveSelf);
        Assert.Equal(4 + 3, service.Flying);
        var paint = Flying(service).Count(p => p.renderer!.SharedMaterial!.Color == new Color(0.2f, 0.6f, 0.3f));
        Assert.Equal(4, paint);

        w.Seconds(0.3);
        Assert.All(Flying(service), p => Assert.True(Vector3.Distance(Flat(p.Transform.Position), new Vector3(0f, 0f, 5f)) > 0.4f));
        // They bounce on the ground, never through it, and are fading by the time they lie there.
        float lowest = float.MaxValue;
        // The height is sampled after every frame, since a piece could dip below the ground and be
        // back up by the end.
        for (int i = 0; i < 80; i++)
        {
            w.Frames(1);
            foreach (var p in Flying(service)) lowest = MathF.Min(lowest, p.Transform.Position.Y);
        }
        Assert.InRange(lowest, 0f, 0.5f);
        Assert.Contains(Flying(service), p => p.renderer!.SharedMaterial!.Color.A < 1f);
        w.Seconds(2);
        Assert.Equal(0, service.Flying);
    }

    [Fact]
    public void With_more_parts_than_pieces_the_oldest_pieces_are_thrown_again()
    {
        // Ten shown parts outnumber the six pieces even before debris, so both counts must stay at
        // 6.
        var (w, service, body) = Rig(parts: 10, pieces: 6);
        service.Shatter(body);
        Assert.Equal(6, service.Flying);
        Assert.Equal(6, service.PieceCount);
    }
}
