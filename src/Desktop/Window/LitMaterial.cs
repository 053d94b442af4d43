using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Raylib's default material with the lit shader in it: what every mesh is drawn with, one at a time or, for copies
/// of one mesh with one look, many in one instanced draw.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly Lit single, instanced;
    private Matrix4x4[] transforms = new Matrix4x4[64];

    public LitMaterial()
    {
        single = new Lit(Shaders.LitVertex);
        instanced = new Lit(Shaders.LitInstancedVertex);
        White = single.Material.Maps[0].Texture;
    }

    /// <summary>Raylib's 1×1 white texture, for untextured materials.</summary>
    public Rl.Texture2D White { get; }

    /// <param name="sun">Direction the light travels, in Raylib's world.</param>
    public void SetLight(Vector3 sun, Vector3 ambient)
    {
        single.SetLight(sun, ambient);
        instanced.SetLight(sun, ambient);
    }

    public void Draw(in MeshDraw draw)
    {
        single.Look(draw);
        DrawMesh(draw.Mesh, single.Material, draw.Transform);
    }

    /// <summary>
    /// Draws every one of <paramref name="draws"/>, which share their mesh and look but for their colour (see
    /// <see cref="DrawBatcher"/>), in one call. Each copy's colour rides in its placement's bottom row, which for a
    /// placement (turn, scale, move) is always (0, 0, 0, 1); the shader reads it out and puts the row back.
    /// </summary>
    public void DrawAll(ReadOnlySpan<MeshDraw> draws)
    {
        if (draws.Length == 1)
        {
            Draw(draws[0]);
            return;
        }
        if (transforms.Length < draws.Length) Array.Resize(ref transforms, Math.Max(draws.Length, transforms.Length * 2));
        for (int i = 0; i < draws.Length; i++)
        {
            ref var placed = ref transforms[i];
            placed = draws[i].Transform;
            var c = draws[i].Color;
            (placed.M41, placed.M42, placed.M43, placed.M44) = (c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        }
        instanced.Look(draws[0], Rl.Color.White);
        fixed (Matrix4x4* placed = transforms)
            DrawMeshInstanced(draws[0].Mesh, instanced.Material, placed, draws.Length);
    }

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
    }

    /// <summary>One shader in a default material, with the locations of the uniforms set per draw and per frame.</summary>
    private sealed class Lit : IDisposable
    {
        public Rl.Material Material;
        private readonly Rl.Texture2D white;
        private readonly int uvLocation, sunLocation, ambientLocation;

        public Lit(string vertex)
        {
            var shader = LoadShaderFromMemory(vertex, Shaders.LitFragment);
            // Raylib feeds the instances' transforms to the attribute at its model-matrix location, which it does not look up itself.
            int placed = GetShaderLocationAttrib(shader, "instanceTransform");
            if (placed >= 0) shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = placed;
            Material = LoadMaterialDefault();
            Material.Shader = shader;
            white = Material.Maps[0].Texture;
            uvLocation = GetShaderLocation(shader, "uvTransform");
            sunLocation = GetShaderLocation(shader, "sunDirection");
            ambientLocation = GetShaderLocation(shader, "ambient");
        }

        public void SetLight(Vector3 sun, Vector3 ambient)
        {
            SetShaderValue(Material.Shader, sunLocation, sun, Rl.ShaderUniformDataType.Vec3);
            SetShaderValue(Material.Shader, ambientLocation, ambient, Rl.ShaderUniformDataType.Vec3);
        }

        public void Look(in MeshDraw draw) => Look(draw, draw.Color);

        public void Look(in MeshDraw draw, Rl.Color color)
        {
            Material.Maps[0].Color = color;
            Material.Maps[0].Texture = draw.Texture;
            SetShaderValue(Material.Shader, uvLocation, draw.UvTransform, Rl.ShaderUniformDataType.Vec4);
        }

        public void Dispose()
        {
            // The default texture is Raylib's own; the material takes the shader with it.
            Material.Maps[0].Texture = white;
            UnloadMaterial(Material);
        }
    }
}
