using System.Numerics;
using Raylib_cs;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The boost's speed blur: the view is drawn into a texture, then onto the screen through a
/// shader that smears every pixel along the line from the centre, more towards the edges and not
/// at all around the road ahead. The smear takes several taps at a jittered spacing, so an edge
/// turns into a streak, never into a second, offset copy of itself.
/// </summary>
internal sealed class SpeedBlur : IDisposable
{
    private const string Fragment =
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

    private readonly Shader _shader;
    private readonly int _strength;
    private readonly bool _valid;
    private RenderTexture2D _target;

    public SpeedBlur()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) Console.Error.WriteLine("warning: the speed blur shader did not compile; boosting shows no blur");
        _strength = _valid ? Raylib.GetShaderLocation(_shader, "strength") : -1;
    }

    /// <summary>False when the driver refused the shader: the view is then drawn straight to the screen.</summary>
    public bool IsAvailable => _valid;

    /// <summary>
    /// Makes the blur's texture for a letterbox of this size, if it has none of that size yet: as
    /// a scene starts, so the first boost does not make it in the middle of the drive.
    /// </summary>
    public void Prepare(int width, int height)
    {
        if (!_valid || (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Starts drawing the view into the blur's texture, sized to the letterbox.</summary>
    public void Begin(int width, int height)
    {
        Prepare(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
    }

    /// <summary>Ends the view and draws it, smeared by <paramref name="strength"/> (0..1), into the letterbox.</summary>
    public void End(Letterbox box, float strength)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.SetShaderValue(_shader, _strength, Math.Clamp(strength, 0f, 1f), ShaderUniformDataType.Float);
        // Every pixel is written whole: no blend, the dearest thing there is on software GL.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_valid) Raylib.UnloadShader(_shader);
    }
}
