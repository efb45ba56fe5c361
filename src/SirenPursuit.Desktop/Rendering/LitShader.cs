/*
 * Wraps one shader variant in a raylib material and feeds it its uniforms. Load compiles the
 * sources, or falls back to raylib's default shader, and the constructor looks up the uniform
 * locations once. After that, SetFrame uploads sun, ambient, fog and viewpoint, while SetLook sets
 * the tint and lit state for the draws that follow. IsValid steers them all: on the fallback no
 * uniform is uploaded, but the tint still applies.
 */
using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>One compiled variant of the world shader (single or instanced) with its material and uniforms.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _viewPosition;
    private readonly int _unlit;
    private Material _material;
    /// <summary>
    /// Last value uploaded to "unlit"; -1 matches neither 0 nor 1, so the first SetLook on a valid
    /// shader uploads.
    /// </summary>
    private float _unlitValue = -1;

    private LitShader(Shader shader, bool valid)
    {
        IsValid = valid;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
    }

    /// <summary>False when the driver refused the shader and raylib's flat default stands in.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// A struct copy whose Maps pointer is shared, so a later SetLook also changes the tint seen
    /// through copies already handed out.
    /// </summary>
    public Material Material => _material;

    public static LitShader Load(string vertex, string fragment, bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile raylib can hand back its default shader, which passes IsShaderValid,
        // hence the id comparison.
        var valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            Console.Error.WriteLine($"warning: the {(instanced ? "instanced " : "")}world shader did not compile; drawing the world without lighting");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        else if (instanced)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
            // Instanced drawing reads each placement's matrix from a vertex attribute, so the
            // model slot holds an attribute location, not a uniform's.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        return new LitShader(shader, valid);
    }

    public void SetFrame(in SceneLighting light, Vector3 viewPosition)
    {
        if (!IsValid) return;
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _sunDirection, SceneLighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, light.Sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, light.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogRange, new Vector2(light.FogStart, light.FogScale), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetLook(Rgba tint, bool unlit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(tint.R, tint.G, tint.B, tint.A);
        var value = unlit ? 1f : 0f;
        // The tint is written before this exit because the default shader uses it too. Lit, lit,
        // unlit uploads 0, nothing, then 1.
        if (!IsValid || value == _unlitValue) return;
        _unlitValue = value;
        Raylib.SetShaderValue(_material.Shader, _unlit, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The default shader belongs to raylib; only a shader of our own is ours to free.
        if (IsValid) Raylib.UnloadShader(_material.Shader);
        // Frees just the map array allocated by LoadMaterialDefault; UnloadMaterial would also
        // unload the shader and map textures.
        Raylib.MemFree(_material.Maps);
    }
}
