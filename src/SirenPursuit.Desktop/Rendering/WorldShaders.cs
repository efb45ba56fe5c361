namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The world's GLSL 330 shaders, kept in code so a missing or stale asset file can never leave
/// the world unlit. One fragment shader serves single and instanced draws.
/// </summary>
internal static class WorldShaders
{
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib binds each instance's model matrix to instanceTransform and passes view × projection as mvp.
    public const string InstancedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    // The normal is turned towards the viewer before lighting, so a face whose normal disagrees
    // with its winding is still lit from the sun's side instead of going black.
    public const string Fragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 toViewer = viewPosition - fragPosition;
            vec3 n = normalize(fragNormal);
            if (dot(n, toViewer) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 lit = min(base.rgb * (ambientColor + sunColor * diffuse), vec3(1.0));
            float fog = clamp((length(toViewer) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;
}
