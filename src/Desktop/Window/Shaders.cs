namespace MechShift.Desktop;

/// <summary>The lit shader every mesh draws with: one sun, an ambient term, a tinted texture with offset and tiling.</summary>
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
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTint = vec4(1.0);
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
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragTint = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 place = instanceTransform;
            place[0][3] = 0.0;
            place[1][3] = 0.0;
            place[2][3] = 0.0;
            place[3][3] = 1.0;
            mat3 turn = mat3(place);
            // A part's transform is a turn times a scale along its own axes, so dividing by each axis's squared length
            // is the inverse transpose, without inverting a matrix for every vertex.
            fragNormal = normalize(turn * (vertexNormal / vec3(dot(turn[0], turn[0]), dot(turn[1], turn[1]), dot(turn[2], turn[2]))));
            // Two matrix-vector products, not a matrix-matrix one first: the software renderer runs this for every vertex.
            gl_Position = mvp * (place * vec4(vertexPosition, 1.0));
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTint;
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
            vec4 tint = colDiffuse * fragTint;
            finalColor = vec4(texel.rgb * tint.rgb * light, texel.a * tint.a);
        }
        """;
}
