using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// The sky as a screen-filling quad on the far plane, drawn after the solid meshes: the depth test then leaves every
/// pixel a building, the street or a robot already covers, so only the open sky is textured. A software renderer
/// pays for each textured pixel, and a sky drawn first under the whole frame cost more than half of a busy one.
/// It looks the same as the texture stretched over the screen behind the scene.
/// </summary>
internal sealed class FarSky : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Already in clip space; z = w puts it at the far plane, which the depth test lets through only where nothing was drawn.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly Rl.Shader shader = LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>Draws <paramref name="texture"/> over the screen, tinted from <paramref name="top"/> at the top edge to <paramref name="bottom"/> at the bottom, behind what is drawn. Call inside 3D mode.</summary>
    public void Draw(Rl.Texture2D texture, Rl.Color top, Rl.Color bottom)
    {
        BeginShaderMode(shader);
        // The quad is given in clip space, so it faces the screen whichever way the camera turns.
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.SetTexture(texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Corner(top, 0f, 0f, -1f, 1f);
        Corner(bottom, 0f, 1f, -1f, -1f);
        Corner(bottom, 1f, 1f, 1f, -1f);
        Corner(top, 1f, 0f, 1f, 1f);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        EndShaderMode();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Rl.Color color, float u, float v, float x, float y)
    {
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex2f(x, y);
    }

    public void Dispose() => UnloadShader(shader);
}
