using System.Numerics;
using MechShift.Content;
using MechShift.Engine;

namespace MechShift.Tests.Content;

public class PaletteMeshTests
{
    [Fact]
    public void Every_face_of_a_box_and_a_prism_faces_out_and_takes_the_middle_of_its_palette_cell()
    {
        var centre = new Vector3(1f, 2f, 3f);
        var mesh = new PaletteMesh().Box(centre, new Vector3(2f, 0.5f, 4f), 5).PrismX(centre, 0.4f, 0.3f, 8, 6, 6).Build("test");
        var palette = PaletteMesh.Palette("test", Color.Black, Color.Black, Color.Black, Color.Black, Color.Black, new Color(1f, 0f, 0f), new Color(0f, 1f, 0f));
        Assert.Equal(12 * 3 + 8 * 3 * 4, mesh.Indices.Length);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"triangle {t / 3} faces inward");
            var uv = mesh.UVs[mesh.Indices[t]];
            var texel = palette.GetPixel((int)(uv.X * palette.Width), (int)(uv.Y * palette.Height));
            Assert.Equal(t < 36 ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 0f), texel);
        }
    }

    [Fact]
    public void Corners_alike_in_place_facing_and_cell_are_one_vertex()
    {
        var box = new PaletteMesh().Box(Vector3.Zero, Vector3.One, 1).Build("box");
        Assert.Equal(24, box.Vertices.Length);
        // A prism's side quads share their edges and each cap's triangles share its centre: 8 sides of 4 corners and
        // two caps of a centre and 8 rim points. A box of another cell at the same place shares nothing with the first.
        var prism = new PaletteMesh().PrismX(Vector3.Zero, 1f, 1f, 8, 1, 2).Box(Vector3.Zero, Vector3.One, 1).Box(Vector3.Zero, Vector3.One, 3).Build("prism");
        Assert.Equal(8 * 4 + 2 * 9 + 24 + 24, prism.Vertices.Length);
        Assert.Equal(8 * 2 * 3 + 8 * 2 * 3 + 2 * 36, prism.Indices.Length);
    }
}
