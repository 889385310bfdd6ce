namespace Starward.Desktop.Drawing;

/// <summary>
/// The GLSL of the lighting shader: one sun (a directional light) and a three-colour ambient light
/// (sky from above, equator from the sides, ground from below), blended by the surface's facing, and a
/// haze that fades far surfaces into the sky's horizon colour, so the road melts into the distance
/// instead of ending in a hard line. raylib fills <c>matModel</c> for every mesh it draws.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330 core
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 matModel;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The plain draw's surface colour is raylib's per-draw uniform.</summary>
    public const string Fragment = "#version 330 core\nuniform vec4 colDiffuse;\n#define surfaceColor colDiffuse\n" + LightingBody;

    /// <summary>The same lighting for instanced drawing: each instance brings its world and normal matrices and its colour.</summary>
    public const string InstancedVertex = """
        #version 330 core
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in mat4 instanceTransform;
        layout(location = 13) in vec4 normalRow0;
        layout(location = 14) in vec4 normalRow1;
        layout(location = 15) in vec4 normalRow2;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            mat3 normalMatrix = mat3(normalRow0.xyz, normalRow1.xyz, normalRow2.xyz);
            fragNormal = normalMatrix * vertexNormal;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragColor = instanceColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The instanced draw's surface colour comes with each instance.</summary>
    public const string InstancedFragment = "#version 330 core\nin vec4 fragColor;\n#define surfaceColor fragColor\n" + LightingBody;

    /// <summary>Sun, three-colour ambient and haze over whatever <c>surfaceColor</c> names; both fragment shaders share it.</summary>
    private const string LightingBody = """
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 eyePosition;
        uniform vec3 hazeColor;
        uniform vec2 hazeRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            float sun = max(dot(n, sunDirection), 0.0);
            vec3 lit = surfaceColor.rgb * (ambient + sunColor * sun);
            float far = clamp((distance(fragWorld, eyePosition) - hazeRange.x) / (hazeRange.y - hazeRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, hazeColor, far * far * 0.8), surfaceColor.a);
        }
        """;
}
