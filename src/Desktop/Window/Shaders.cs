/*
 * GLSL sources that LitMaterial compiles into one program; it sets uvTransform, sunDirection and
 * ambient by name, while Raylib fills in the other inputs by its default names, so renaming any
 * breaks its binding.
 */
namespace MechShift.Desktop;

/// <summary>The lit shader every mesh draws with: one sun, an ambient term, a tinted texture with offset and tiling.</summary>
internal static class Shaders
{
    /// <summary>
    /// Tiling applies before offset: coordinate 0.5 with tiling 2 and offset 0.25 gives 1.25.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The sun vector points along the light's travel, hence the minus, and must arrive at unit
    /// length. Ambient 0.3 with sun 0.5 gives 0.3 + 0.7 × 0.5 = 0.65.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float sun = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            vec3 light = ambient + (vec3(1.0) - ambient) * sun;
            finalColor = vec4(texel.rgb * colDiffuse.rgb * light, texel.a * colDiffuse.a);
        }
        """;
}
