using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>Raylib's default material with the lit shader in it: what every mesh is drawn with.</summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly Rl.Shader shader;
    private Rl.Material material;
    private readonly int uvLocation, sunLocation, ambientLocation;

    public LitMaterial()
    {
        shader = LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        material = LoadMaterialDefault();
        material.Shader = shader;
        White = material.Maps[0].Texture;
        uvLocation = GetShaderLocation(shader, "uvTransform");
        sunLocation = GetShaderLocation(shader, "sunDirection");
        ambientLocation = GetShaderLocation(shader, "ambient");
    }

    /// <summary>Raylib's 1×1 white texture, for untextured materials.</summary>
    public Rl.Texture2D White { get; }

    /// <param name="sun">Direction the light travels, in Raylib's world.</param>
    public void SetLight(Vector3 sun, Vector3 ambient)
    {
        SetShaderValue(shader, sunLocation, sun, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLocation, ambient, Rl.ShaderUniformDataType.Vec3);
    }

    public void Draw(in MeshDraw draw)
    {
        material.Maps[0].Color = draw.Color;
        material.Maps[0].Texture = draw.Texture;
        SetShaderValue(shader, uvLocation, draw.UvTransform, Rl.ShaderUniformDataType.Vec4);
        DrawMesh(draw.Mesh, material, draw.Transform);
    }

    public void Dispose()
    {
        // The default texture is Raylib's own; the material takes the shader with it.
        material.Maps[0].Texture = White;
        UnloadMaterial(material);
    }
}
