namespace MechShift.Desktop;

/// <summary>
/// The lit shader every mesh draws with: one sun, an ambient term, a tinted texture with offset and tiling. The light
/// is worked out at the corners and blended across each triangle: the game's shapes are flat faces and small round
/// parts, where that looks the same as lighting every pixel, and a software renderer then carries one colour per
/// corner instead of a normal and a tint, and shades each pixel with a multiply (the busiest fight's frames
/// 0.89–0.98 times as long).
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(normal, -sunDirection), 0.0);
            fragLight = vec4(ambient + (vec3(1.0) - ambient) * sun, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The same for many copies of a mesh in one draw, each placed by its own <c>instanceTransform</c>; the normal is
    /// turned by the inverse transpose of that transform, as <c>matNormal</c> is for a single mesh. A placement's
    /// bottom row is always (0, 0, 0, 1), so it carries the copy's colour instead (see <see cref="LitMaterial"/>):
    /// copies of a mesh in different colours still go in one draw.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec4 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            vec4 tint = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 place = instanceTransform;
            place[0][3] = 0.0;
            place[1][3] = 0.0;
            place[2][3] = 0.0;
            place[3][3] = 1.0;
            mat3 turn = mat3(place);
            // A part's transform is a turn times a scale along its own axes, so dividing by each axis's squared length
            // is the inverse transpose, without inverting a matrix for every vertex.
            vec3 normal = normalize(turn * (vertexNormal / vec3(dot(turn[0], turn[0]), dot(turn[1], turn[1]), dot(turn[2], turn[2]))));
            float sun = max(dot(normal, -sunDirection), 0.0);
            fragLight = vec4(tint.rgb * (ambient + (vec3(1.0) - ambient) * sun), tint.a);
            // Two matrix-vector products, not a matrix-matrix one first: the software renderer runs this for every vertex.
            gl_Position = mvp * (place * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>The texel, tinted by the material's colour and lit (for copies drawn together, tinted by each copy's colour too).</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragLight;
        }
        """;
}
