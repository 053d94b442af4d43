using System.Numerics;
using MechShift.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.WindowProbe;

/// <summary>
/// WindowProbe --particle-cubes &lt;whole.png&gt; &lt;faces.png&gt;: half-transparent cubes all around the eye, once as Raylib's
/// whole cubes and once as the faces the particles are drawn with, each saved as a screenshot.
/// </summary>
internal static class ParticleCubesProbe
{
    public static int Run(string whole, string faces)
    {
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(640, 480, "particle cubes probe");
        try
        {
            // Seen from above, below, the sides, straight on and on the diagonals, so every face turns to the eye somewhere.
            var eye = new Vector3(0f, 0f, 0f);
            var camera = new Camera3D(eye, new Vector3(0f, 0f, -1f), Vector3.UnitY, 100f, CameraProjection.Perspective);
            Shoot(whole, camera, (at, size, color) => DrawCube(at, size, size, size, color));
            Shoot(faces, camera, (at, size, color) => ParticleCubes.Cube(at, size, color, eye), batched: true);
        }
        finally { CloseWindow(); }
        return 0;
    }

    private static void Shoot(string path, Camera3D camera, Action<Vector3, float, Color> cube, bool batched = false)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        BeginMode3D(camera);
        if (batched) ParticleCubes.Begin();
        int n = 0;
        for (int x = -3; x <= 3; x++)
            for (int y = -2; y <= 2; y++)
            {
                var color = new Color((byte)(60 + 25 * (x + 3)), (byte)(60 + 40 * (y + 2)), (byte)(200 - 20 * n++ % 120), (byte)150);
                cube(new Vector3(x * 1.4f, y * 1.2f, -4f + 0.3f * y), 0.9f, color);
                // A cube straight ahead, one face to the eye.
                if (x == 0 && y == 0) cube(new Vector3(0f, 0f, -2f), 0.3f, Color.White);
            }
        if (batched) ParticleCubes.End();
        EndMode3D();
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
        EndDrawing();
    }
}
