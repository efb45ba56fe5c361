namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The world's GLSL 330 shaders, kept in code so a missing or stale asset file can never leave
/// the world unlit. One fragment shader serves single and instanced draws.
/// </summary>
/// <remarks>
/// Every face of the game's meshes is flat (one normal, in the direction its winding says), so
/// its sunlight is the same at each corner and in between: it is worked out once a corner, not
/// once a pixel, which on software GL is a third of a frame. Whether the viewer sees a face's
/// front is the same all over the face too (it is a plane), so turning the normal towards the
/// viewer at a corner is as good as at a pixel. Fog grows with the true distance, which is not
/// linear across a face: it stays per pixel.
/// </remarks>
internal static class WorldShaders
{
    // The normal is turned towards the viewer before lighting, so a face whose normal disagrees
    // with its winding is still lit from the sun's side instead of going black.
    private const string Lighting =
        """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec3 fragToViewer;
        out vec4 fragColor;
        void shade(vec3 world, vec3 normal)
        {
            vec4 base = vertexColor * colDiffuse;
            fragToViewer = viewPosition - world;
            if (unlit > 0.5)
            {
                fragColor = base;
                return;
            }
            vec3 n = normalize(normal);
            if (dot(n, fragToViewer) < 0.0) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            fragColor = vec4(min(base.rgb * (ambientColor + sunColor * diffuse), vec3(1.0)), base.a);
        }
        """;

    public const string Vertex =
        "#version 330\n" + Lighting +
        """

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            shade(vec3(matModel * vec4(vertexPosition, 1.0)), mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib binds each instance's model matrix to instanceTransform and passes view × projection as mvp.
    public const string InstancedVertex =
        "#version 330\n" + Lighting +
        """

        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            shade(world.xyz, mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    // fogRange holds where the fog starts and one over its depth.
    // Unlit things (lamps, signals) glow through the fog.
    public const string Fragment =
        """
        #version 330
        in vec3 fragToViewer;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((length(fragToViewer) - fogRange.x) * fogRange.y, 0.0, 1.0) * (1.0 - unlit);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;
}
