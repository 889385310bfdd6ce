namespace Starward.Desktop.Drawing;

/// <summary>
/// The GLSL of the lighting shader: one sun (a directional light) and a three-colour ambient light
/// (sky from above, equator from the sides, ground from below), blended by the surface's facing.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330 core
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330 core
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            float sun = max(dot(n, sunDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + sunColor * sun), colDiffuse.a);
        }
        """;
}
