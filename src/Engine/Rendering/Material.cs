using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// How a surface looks: a colour, an optional main texture and its offset and scale (tiling).
/// Materials are shared assets; a renderer's <see cref="MeshRenderer.Material"/> gives an object its own copy.
/// </summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color, Texture2D? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    /// <summary>A copy with the same look; the texture stays shared.</summary>
    public Material Clone() => new(Name, Color, MainTexture) { TextureOffset = TextureOffset, TextureScale = TextureScale };

    public override string ToString() => Name;
}
