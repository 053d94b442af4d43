using System.Numerics;
using Rl = Raylib_cs;

namespace MechShift.Desktop;

/// <summary>
/// One frame's draws as the window made them (sky, meshes after culling, particles, UI), with the GPU handles they
/// used, so the benchmark can replay exactly that list in a bare Raylib loop and compare it with the game's frame.
/// </summary>
internal sealed class FrameRecording
{
    /// <summary>What the frame was cleared to before the sky.</summary>
    public Rl.Color ClearColor;
    public Rl.Camera3D View;
    public double Near, Far;
    public Vector3 Sun, Ambient;
    public Rl.Font Font;
    public int FlushVertices;
    /// <summary>The sky drawn on the far plane after the first <see cref="SolidCount"/> meshes (see <see cref="FarSky"/>); none where <see cref="Sky"/> holds it.</summary>
    public Rl.Texture2D FarSky;
    public Rl.Color FarSkyTop, FarSkyBottom;
    public int SolidCount;
    public readonly List<FlatDraw> Sky = new();
    public readonly List<MeshDraw> Meshes = new();
    /// <summary>The solid meshes' runs drawn as one call each; the see-through ones after them are drawn one by one.</summary>
    public readonly List<DrawBatch> Batches = new();
    public readonly List<(Vector3 Position, float Size, Rl.Color Color)> Particles = new();
    public readonly List<FlatDraw> Ui = new();

    /// <summary>Empties the lists for the next frame's draws.</summary>
    public void Clear()
    {
        Sky.Clear();
        FarSky = default;
        SolidCount = 0;
        Meshes.Clear();
        Batches.Clear();
        Particles.Clear();
        Ui.Clear();
    }
}
