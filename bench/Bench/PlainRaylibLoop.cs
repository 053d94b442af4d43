/*
 * Replays one recorded frame through direct Raylib calls, so its cost can be set against the
 * game's. Draw lays down the flat sky shapes, then the 3D pass if the recording has anything for
 * it, then the flat UI on top. In the 3D pass, batched meshes come first, then the far sky, the
 * remaining meshes one by one, and the particles. The cull side and the count of unflushed
 * vertices are locals of Draw, passed by reference to the helpers.
 */
using System.Runtime.InteropServices;
using MechShift.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Bench;

/// <summary>
/// The yardstick for the game's own overhead: a bare Raylib loop that draws a recorded frame of the game (the same
/// meshes, textures, matrices, colours, sky and UI, after the game's culling) with nothing else to do.
/// </summary>
internal sealed unsafe class PlainRaylibLoop : IDisposable
{
    private readonly LitMaterial lit = new();
    private readonly FarSky farSky = new();

    /// <summary>Flushes as the game does, once the frame's count of vertices since the last flush is reached.</summary>
    private static void Flushed(FrameRecording frame, int vertices, ref int drawn)
    {
        // A threshold of zero or less turns flushing off. With a threshold of 1000, two batches of
        // 600 vertices bring the count to 1200, so the second one flushes and the count restarts
        // at 0.
        if (frame.FlushVertices <= 0) return;
        drawn += vertices;
        if (drawn < frame.FlushVertices) return;
        GLDriver.Flush();
        drawn = 0;
    }

    public void Draw(FrameRecording frame)
    {
        BeginDrawing();
        ClearBackground(frame.ClearColor);
        foreach (ref readonly var flat in CollectionsMarshal.AsSpan(frame.Sky)) DrawFlat(flat, frame.Font);

        if (frame.Meshes.Count > 0 || frame.Particles.Count > 0 || frame.FarSky.Id != 0)
        {
            // Must come before BeginMode3D, which builds the projection from the clip planes set
            // at that time.
            Rlgl.SetClipPlanes(frame.Near, frame.Far);
            lit.SetLight(frame.Sun, frame.Ambient);
            BeginMode3D(frame.View);
            bool front = false;
            var meshes = CollectionsMarshal.AsSpan(frame.Meshes);
            int drawn = 0;
            foreach (var batch in frame.Batches)
            {
                // The batch's first mesh stands for all of it, in cull side and vertex count, so a
                // batch may only hold draws that agree on both.
                SetCull(meshes[batch.Start].CullFront, ref front);
                lit.DrawAll(meshes.Slice(batch.Start, batch.Count));
                Flushed(frame, batch.Count * meshes[batch.Start].Mesh.VertexCount, ref drawn);
            }
            if (frame.FarSky.Id != 0) farSky.Draw(frame.FarSky, frame.FarSkyTop, frame.FarSkyBottom);
            drawn = 0;
            for (int i = frame.SolidCount; i < meshes.Length; i++)
            {
                SetCull(meshes[i].CullFront, ref front);
                lit.Draw(meshes[i]);
                Flushed(frame, meshes[i].Mesh.VertexCount, ref drawn);
            }
            // Cull state outlives this frame, and the next one starts with front as false, so
            // back-face culling has to be restored here.
            if (front) Rlgl.SetCullFace(1);
            if (frame.Particles.Count > 0)
            {
                ParticleCubes.Begin();
                foreach (var (position, size, color) in frame.Particles) ParticleCubes.Cube(position, size, color, frame.View.Position);
                ParticleCubes.End();
            }
            EndMode3D();
        }

        foreach (ref readonly var flat in CollectionsMarshal.AsSpan(frame.Ui)) DrawFlat(flat, frame.Font);
        EndDrawing();
    }

    private static void SetCull(bool cullFront, ref bool front)
    {
        if (cullFront == front) return;
        // Geometry still queued in rlgl would otherwise be drawn with the new cull side.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(cullFront ? 0 : 1);
        front = cullFront;
    }

    private static void DrawFlat(in FlatDraw flat, Font font)
    {
        switch (flat.Kind)
        {
            case FlatDraw.Shape.Gradient:
                DrawRectangleGradientV((int)flat.Dest.X, (int)flat.Dest.Y, (int)flat.Dest.Width, (int)flat.Dest.Height, flat.Color, flat.Bottom);
                break;
            case FlatDraw.Shape.Rectangle:
                UIRenderer.DrawRectangle(flat.Dest, flat.Rotation, flat.Color);
                break;
            case FlatDraw.Shape.Texture:
                UIRenderer.DrawTexture(flat.Texture, flat.Source, flat.Dest, flat.Rotation, flat.Color);
                break;
            case FlatDraw.Shape.Text:
                // DrawTextEx reads up to a zero byte, so the recorded text must end in one; it
                // stays pinned for the call.
                fixed (byte* text = flat.Text)
                    DrawTextEx(font, (sbyte*)text, new System.Numerics.Vector2(flat.Dest.X, flat.Dest.Y), flat.Size, flat.Spacing, flat.Color);
                break;
        }
    }

    public void Dispose()
    {
        farSky.Dispose();
        lit.Dispose();
    }
}
