using System.Numerics;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Draws the sky and the 3D scene: every live mesh renderer under the current camera (the see-through ones after
/// the solid ones and the sky, farthest first), lit by the sun through a small shader, then the particles as small cubes (see <see cref="ParticleCubes"/>);
/// renderers wholly outside the camera's view are skipped. The
/// engine's left-handed world is mirrored in X into Raylib's right-handed one, so what is on a camera's right in
/// the game is on the right of the screen.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly LitMaterial lit = new();
    private readonly FarSky farSky = new();
    private readonly MechShift.Engine.Material fallback = new("default", MechShift.Engine.Color.White);
    private MeshDraw[] draws = new MeshDraw[256];
    // The other half of the draws' double buffer: grouping writes the frame's list into it, then the two swap.
    private MeshDraw[] grouped = new MeshDraw[256];
    private readonly DrawBatcher batcher = new();
    private int drawCount;
    // The solid draws come first in the list, the see-through ones after them.
    private int solidCount;
    // See-through draws of the frame, farthest first, and how far each is from the eye (squared).
    private MeshDraw[] seeThrough = new MeshDraw[16];
    private float[] seeThroughDistance = new float[16];
    private int seeThroughCount;

    public SceneRenderer(MeshCache meshes, TextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
    }

    /// <summary>
    /// The sky where there is no 3D view to draw it behind: its colour at the top fading lighter towards the horizon,
    /// or its texture if it has one, over the whole screen. With a camera, <see cref="Draw3D"/> draws it.
    /// </summary>
    public void DrawSky(int width, int height, long frame)
    {
        if (MechShift.Engine.Camera.Current is not null) return;
        var (texture, top, bottom) = Sky(frame);
        var source = new Rl.Rectangle(0, 0, texture.Width, texture.Height);
        var screen = new Rl.Rectangle(0, 0, width, height);
        if (texture.Id == lit.White.Id)
        {
            DrawRectangleGradientV(0, 0, width, height, top, bottom);
            Recording?.Sky.Add(new FlatDraw { Kind = FlatDraw.Shape.Gradient, Dest = screen, Color = top, Bottom = bottom });
            return;
        }
        DrawTexturePro(texture, source, screen, Vector2.Zero, 0f, top);
        Recording?.Sky.Add(new FlatDraw { Kind = FlatDraw.Shape.Texture, Texture = texture, Source = source, Dest = screen, Color = top });
    }

    /// <summary>The sky's texture (Raylib's white one for a plain sky) and its tint at the top and bottom of the screen.</summary>
    private (Rl.Texture2D Texture, Rl.Color Top, Rl.Color Bottom) Sky(long frame)
    {
        var top = RenderSettings.SkyColor;
        if (RenderSettings.Skybox?.MainTexture is { } texture) return (textures.Get(texture, frame), Convert.ToRaylib(top), Convert.ToRaylib(top));
        return (lit.White, Convert.ToRaylib(top), Convert.ToRaylib(MechShift.Engine.Color.Lerp(top, MechShift.Engine.Color.White, 0.45f)));
    }

    /// <summary>Vertices drawn between flushes; 0 never flushes. Set where the renderer is software (see <see cref="GameWindow"/>).</summary>
    public int FlushVertices { get; set; }

    /// <summary>When set, the next frames' draws are copied into it.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int Drawn => drawCount;

    /// <summary>Live renderers with something to draw in the last frame; those not drawn were out of view.</summary>
    public int Considered { get; private set; }

    public void Draw3D(Scene scene, long frame, int width, int height)
    {
        drawCount = 0;
        solidCount = 0;
        Considered = 0;
        var camera = MechShift.Engine.Camera.Current;
        if (camera is null) return;
        var t = camera.Transform;
        var position = t.Position;
        var eye = Convert.Mirror(position);
        var target = Convert.Mirror(position + t.Forward);
        var up = Convert.Mirror(t.Up);
        var view = new Rl.Camera3D(eye, target, up, camera.FieldOfView, Rl.CameraProjection.Perspective);
        Rl.Rlgl.SetClipPlanes(camera.Near, camera.Far);
        float aspect = (float)width / Math.Max(1, height);
        Gather(scene, frame, new ViewFrustum(eye, target, up, camera.FieldOfView, aspect, camera.Near, camera.Far), eye,
            DetailLevel.PixelsPerUnit(height, camera.FieldOfView));

        var sun = Convert.Mirror(RenderSettings.SunDirection);
        var light = RenderSettings.AmbientLight;
        var ambient = new Vector3(light.R, light.G, light.B);
        lit.SetLight(sun, ambient);

        var (skyTexture, skyTop, skyBottom) = Sky(frame);
        Group();
        BeginMode3D(view);
        SubmitBatches();
        // After the solid meshes, so it is textured only where they left the screen open; before the see-through
        // ones, which blend with what is behind them, the sky included.
        farSky.Draw(skyTexture, skyTop, skyBottom);
        Submit(solidCount, drawCount);
        DrawParticles(scene, eye, Recording);
        EndMode3D();

        if (Recording is { } r)
        {
            (r.View, r.Near, r.Far, r.Sun, r.Ambient, r.FlushVertices) = (view, camera.Near, camera.Far, sun, ambient, FlushVertices);
            (r.FarSky, r.FarSkyTop, r.FarSkyBottom, r.SolidCount) = (skyTexture, skyTop, skyBottom, solidCount);
            for (int i = 0; i < drawCount; i++) r.Meshes.Add(draws[i]);
            r.Batches.AddRange(batcher.Batches);
        }
    }

    /// <summary>Resolves every live renderer in view into a <see cref="MeshDraw"/>, in the order they are drawn.</summary>
    private void Gather(Scene scene, long frame, in ViewFrustum frustum, Vector3 eye, float pixelsPerUnit)
    {
        seeThroughCount = 0;
        var live = MeshRenderer.Live;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (!live.IsCurrent(i, scene)) continue;
            var renderer = live[i];
            if (renderer.Mesh is null) continue; // a renderer whose mesh was cleared shows nothing, and that is no fault
            var look = renderer.SharedMaterial ?? fallback;
            if (look.Color.A <= 0f) continue;
            Considered++;
            ref var entry = ref meshes.Get(renderer.Mesh, frame);
            var world = entry.Placed ? entry.Local * renderer.Transform.LocalToWorld : renderer.Transform.LocalToWorld;
            // Culled in the mirrored world before the mirror is applied to the whole matrix: most renderers are out of view.
            var centre = Convert.Mirror(Vector3.Transform(entry.Centre, world));
            float radius = entry.Radius * LargestScale(world);
            if (!frustum.Touches(centre, radius)) continue;
            var model = Mirrored(world);

            float distanceSquared = Vector3.DistanceSquared(eye, centre);
            ref var draw = ref look.Color.A < 1f ? ref NextSeeThrough(distanceSquared) : ref NextSolid();
            if (entry.HasLevels)
            {
                float distance = MathF.Sqrt(distanceSquared);
                draw.Mesh = entry.At(entry.RoundAboutY
                    ? DetailLevel.ForRoundAboutY(model, radius, entry.RoundRadiusAcross, distance, pixelsPerUnit)
                    : DetailLevel.For(radius, distance, pixelsPerUnit));
            }
            else draw.Mesh = entry.Mesh;
            draw.Texture = look.MainTexture is { } texture ? textures.Get(texture, frame) : lit.White;
            draw.Color = Convert.ToRaylib(look.Color);
            draw.UvTransform = new Vector4(look.TextureOffset.X, look.TextureOffset.Y, look.TextureScale.X, look.TextureScale.Y);
            draw.Transform = Matrix4x4.Transpose(model);
            // Clockwise in the left-handed world is counter-clockwise in Raylib's, the same numbers as its own
            // primitives; the mirror (and any negative scale) turns that over, so cull whichever side now faces away.
            draw.CullFront = TurnedOver(model);
            draw.DistanceSquared = distanceSquared;
        }
        // See-through meshes go after every solid one, farthest first: drawn before what stands behind them, they
        // would hide it from the depth test instead of letting it show through.
        solidCount = drawCount;
        for (int i = 0; i < seeThroughCount; i++) NextSolid() = seeThrough[i];
    }

    private ref MeshDraw NextSolid()
    {
        if (drawCount == draws.Length) Array.Resize(ref draws, draws.Length * 2);
        return ref draws[drawCount++];
    }

    /// <summary>A place for a see-through draw that far from the eye, among the others by distance, farthest first.</summary>
    private ref MeshDraw NextSeeThrough(float distanceSquared)
    {
        if (seeThroughCount == seeThrough.Length)
        {
            Array.Resize(ref seeThrough, seeThrough.Length * 2);
            Array.Resize(ref seeThroughDistance, seeThrough.Length);
        }
        int at = seeThroughCount++;
        for (; at > 0 && seeThroughDistance[at - 1] < distanceSquared; at--)
        {
            seeThrough[at] = seeThrough[at - 1];
            seeThroughDistance[at] = seeThroughDistance[at - 1];
        }
        seeThroughDistance[at] = distanceSquared;
        return ref seeThrough[at];
    }

    /// <summary>Puts the solid draws that can go as one next to each other (see <see cref="DrawBatcher"/>); the see-through ones stay as they are.</summary>
    private void Group()
    {
        if (grouped.Length < draws.Length) grouped = new MeshDraw[draws.Length];
        batcher.Group(draws.AsSpan(0, solidCount), grouped);
        draws.AsSpan(solidCount, drawCount - solidCount).CopyTo(grouped.AsSpan(solidCount));
        (draws, grouped) = (grouped, draws);
    }

    /// <summary>The solid draws, a run of alike ones in one call.</summary>
    private void SubmitBatches()
    {
        int cull = CullBack;
        int sinceFlush = 0;
        foreach (var batch in batcher.Batches)
        {
            cull = Cull(draws[batch.Start].CullFront, cull);
            lit.DrawAll(draws.AsSpan(batch.Start, batch.Count));
            FlushAfter(batch.Count * draws[batch.Start].Mesh.VertexCount, ref sinceFlush);
        }
        if (cull != CullBack) Rl.Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// A software rasteriser bins triangles on this thread and draws them only at a flush, each flush's worth on all
    /// its worker threads and then waiting for the slowest: flushing once enough vertices are binned lets the workers
    /// draw one part of the frame while this thread bins the next, without splitting the frame into parts too small
    /// to keep every worker busy.
    /// </summary>
    private void FlushAfter(int vertices, ref int sinceFlush)
    {
        if (FlushVertices <= 0) return;
        sinceFlush += vertices;
        if (sinceFlush < FlushVertices) return;
        GLDriver.Flush();
        sinceFlush = 0;
    }

    /// <summary>Turns face culling to the side the draw needs, from the side <paramref name="current"/>; the side now culled.</summary>
    private static int Cull(bool front, int current)
    {
        int wanted = front ? CullFront : CullBack;
        if (wanted == current) return current;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(wanted);
        return wanted;
    }

    /// <summary>Draws <see cref="draws"/> from <paramref name="from"/> up to (not including) <paramref name="to"/> one by one.</summary>
    private void Submit(int from, int to)
    {
        int cull = CullBack;
        int sinceFlush = 0;
        for (int i = from; i < to; i++)
        {
            ref readonly var draw = ref draws[i];
            cull = Cull(draw.CullFront, cull);
            lit.Draw(draw);
            FlushAfter(draw.Mesh.VertexCount, ref sinceFlush);
        }
        if (cull != CullBack) Rl.Rlgl.SetCullFace(CullBack);
    }

    /// <summary><paramref name="world"/> mirrored in X (times a scale of -1, 1, 1): its first column negated.</summary>
    private static Matrix4x4 Mirrored(Matrix4x4 world)
    {
        world.M11 = -world.M11;
        world.M21 = -world.M21;
        world.M31 = -world.M31;
        world.M41 = -world.M41;
        return world;
    }

    /// <summary>True when a placement (turn, scale, move: its last column is 0, 0, 0, 1) turns faces over: its 3×3 part's determinant is negative.</summary>
    private static bool TurnedOver(in Matrix4x4 m)
        => m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0f;

    /// <summary>How much the matrix stretches a length at most: the longest of its axes.</summary>
    private static float LargestScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static void DrawParticles(Scene scene, Vector3 eye, FrameRecording? recording)
    {
        var live = ParticleEffect.Live;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (!live.IsCurrent(i, scene)) continue;
            var effect = live[i];
            var color = effect.Color;
            bool begun = false;
            foreach (ref readonly var p in effect.Particles)
            {
                if (!p.Alive) continue;
                if (!begun) ParticleCubes.Begin();
                begun = true;
                float life = p.Life01;
                float size = effect.Size * (1f - 0.6f * life);
                var tint = Convert.ToRaylib(color.WithAlpha(color.A * (1f - life)));
                var at = Convert.Mirror(p.Position);
                ParticleCubes.Cube(at, size, tint, eye);
                recording?.Particles.Add((at, size, tint));
            }
            if (begun) ParticleCubes.End();
        }
    }

    public void Dispose()
    {
        farSky.Dispose();
        lit.Dispose();
    }
}
