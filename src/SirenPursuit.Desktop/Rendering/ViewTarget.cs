using System.Numerics;
using Raylib_cs;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The 3D view drawn into a texture of its own, then put into the letterbox in one pass over its
/// pixels. The texture may be smaller than the letterbox (a lower graphics setting shades fewer
/// pixels and stretches them, the HUD drawn sharp over it afterwards). The pass is a plain copy,
/// or the boost's speed blur, which smears every pixel along the line from the centre (more
/// towards the edges, not at all around the road ahead, several taps at a jittered spacing so an
/// edge turns into a streak, never into a second copy of itself), or an edge smoothing that
/// softens the stair-steps of steep contrasts and leaves flat colour alone.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private const string BlurFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float strength;
        out vec4 finalColor;
        void main()
        {
            vec2 fromCentre = fragTexCoord - vec2(0.5);
            float reach = strength * 0.04 * smoothstep(0.15, 0.55, length(fromCentre));
            // A per-pixel start between taps: the taps' spacing dissolves into grain instead of banding.
            float jitter = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453);
            vec2 step = fromCentre * reach / 6.0;
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 6; i++) sum += texture(texture0, fragTexCoord - step * (float(i) + jitter)).rgb;
            finalColor = vec4(sum / 6.0, 1.0);
        }
        """;

    // Four taps half a texel off the corners each average a 2×2 block through the bilinear filter;
    // where their brightness differs a lot the pixel is on an edge and takes their mean.
    private const string SmoothFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec3 centre = texture(texture0, fragTexCoord).rgb;
            vec3 a = texture(texture0, fragTexCoord + texel * vec2(-0.5, -0.5)).rgb;
            vec3 b = texture(texture0, fragTexCoord + texel * vec2(0.5, -0.5)).rgb;
            vec3 c = texture(texture0, fragTexCoord + texel * vec2(-0.5, 0.5)).rgb;
            vec3 d = texture(texture0, fragTexCoord + texel * vec2(0.5, 0.5)).rgb;
            vec3 luma = vec3(0.299, 0.587, 0.114);
            vec4 l = vec4(dot(a, luma), dot(b, luma), dot(c, luma), dot(d, luma));
            float contrast = max(max(l.x, l.y), max(l.z, l.w)) - min(min(l.x, l.y), min(l.z, l.w));
            float edge = smoothstep(0.06, 0.25, contrast);
            finalColor = vec4(mix(centre, (a + b + c + d) * 0.25, edge * 0.8), 1.0);
        }
        """;

    private readonly Shader _blur;
    private readonly int _strength;
    private readonly Shader _smooth;
    private readonly int _texel;
    private RenderTexture2D _target;

    public ViewTarget()
    {
        (_blur, BlurAvailable) = Load(BlurFragment, "the speed blur shader did not compile; boosting shows no blur");
        _strength = BlurAvailable ? Raylib.GetShaderLocation(_blur, "strength") : -1;
        (_smooth, SmoothingAvailable) = Load(SmoothFragment, "the edge smoothing shader did not compile; the view is drawn without it");
        _texel = SmoothingAvailable ? Raylib.GetShaderLocation(_smooth, "texel") : -1;
    }

    /// <summary>False when the driver refused the blur shader: a boost then shows no blur.</summary>
    public bool BlurAvailable { get; }

    public bool SmoothingAvailable { get; }

    private static (Shader Shader, bool Valid) Load(string fragment, string warning)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragment);
        var valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Console.Error.WriteLine("warning: " + warning);
        return (shader, valid);
    }

    /// <summary>
    /// Makes the texture for a view of this size, if it has none of that size yet: as a scene
    /// starts or the setting changes, so no frame in the middle of a drive stalls on it.
    /// </summary>
    public void Prepare(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Starts drawing the view into the texture, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        Prepare(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
    }

    /// <summary>
    /// Ends the view and puts it into the letterbox: smeared by <paramref name="blur"/> (0..1)
    /// when above zero, else smoothed when asked, else copied.
    /// </summary>
    public void End(Letterbox box, float blur, bool smooth)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var shaded = false;
        if (blur > 0.001f && BlurAvailable)
        {
            Raylib.SetShaderValue(_blur, _strength, Math.Clamp(blur, 0f, 1f), ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(_blur);
            shaded = true;
        }
        else if (smooth && SmoothingAvailable)
        {
            Raylib.SetShaderValue(_smooth, _texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_smooth);
            shaded = true;
        }
        // Every pixel is written whole: no blend, the dearest thing there is on software GL.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        if (shaded) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (BlurAvailable) Raylib.UnloadShader(_blur);
        if (SmoothingAvailable) Raylib.UnloadShader(_smooth);
    }
}
