using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Ui;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The interface's panels, buttons and icons, each painted once into an atlas texture and then
/// drawn from it as one quad (see <see cref="SpriteAtlas{TKey}"/>). A shape is painted at its
/// size in whole pixels and drawn back pixel for pixel, so it looks as it does painted straight
/// onto the screen; how faded and how darkened a widget is goes in the quad's tint, so a pressed
/// or disabled button shares its cell with the plain one.
/// </summary>
/// <remarks>
/// Layers of a shape (a fill, its outline; an icon's parts) are blended over each other in a
/// scratch texture with the alpha kept premultiplied, which is the only way blending builds up
/// coverage correctly on a transparent background; the cell then gets the colour divided back
/// out, so the atlas draws with the same blending as everything else on the screen and never
/// breaks the batch by switching modes.
/// </remarks>
internal sealed class ShapeSprites : IDisposable
{
    private const int AtlasWidth = 2048;
    private const int AtlasHeight = 2048;

    // The largest shape given a cell, margins included; a bigger one (a backdrop over the whole
    // screen) is painted straight: it is as few vertices as a small one and would crowd the atlas.
    private const int ScratchWidth = 1024;
    private const int ScratchHeight = 512;

    /// <summary>Transparent pixels around a shape: room for its one-pixel soft edge and rounding.</summary>
    private const int Margin = 2;

    private const int MaxPaintsPerFrame = 16;

    private const string UnpremultiplyFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 p = texture(texture0, fragTexCoord);
            finalColor = p.a > 0.0 ? vec4(p.rgb / p.a, p.a) : vec4(0.0);
        }
        """;

    // GL's names for the blend factors and equation that build premultiplied coverage.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly SpriteAtlas<SpriteKey> _cells = new(AtlasWidth, AtlasHeight, MaxPaintsPerFrame);
    private readonly Shader _unpremultiply;
    private RenderTexture2D _atlas;
    private RenderTexture2D _scratch;
    private long _frame;

    public ShapeSprites()
    {
        _unpremultiply = Raylib.LoadShaderFromMemory(null, UnpremultiplyFragment);
        Available = Raylib.IsShaderValid(_unpremultiply) && _unpremultiply.Id != Rlgl.GetShaderIdDefault();
        if (!Available) Console.Error.WriteLine("warning: the interface's sprite shader did not compile; panels and icons are painted every frame");
    }

    /// <summary>False when the driver refused the shader: every shape is then painted straight onto the screen.</summary>
    public bool Available { get; }

    /// <summary>Once a frame, before the interface is drawn.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// Draws a rounded rectangle filled from <paramref name="top"/> to <paramref name="bottom"/>,
    /// with an outline of <paramref name="outlineWidth"/> pixels inside its edge when
    /// <paramref name="outline"/> is given, tinted by <paramref name="tint"/>; false when the
    /// caller must paint it itself this frame.
    /// </summary>
    public bool TryPanel(RectF r, float radius, Color top, Color bottom, Color? outline, float outlineWidth, Color tint)
    {
        var key = new SpriteKey(null, 0, 0, Quarter(radius), Pack(top), Pack(bottom), outline is { } o ? Pack(o) : 0, outline is null ? 0 : Quarter(outlineWidth));
        return TryDraw(key, r, tint, static (key, at) =>
        {
            var radius = key.Radius / 4f;
            Painter.FillRoundedRect(at, radius, Unpack(key.Top), Unpack(key.Bottom));
            if (key.OutlineWidth > 0) Painter.StrokeRoundedRect(at, radius, key.OutlineWidth / 4f, Unpack(key.Outline));
        });
    }

    /// <summary>Draws the icon <paramref name="name"/> in <paramref name="color"/>, upright, tinted; false when the caller must paint it itself.</summary>
    public bool TryIcon(string name, RectF r, Color color, Color tint)
    {
        var key = new SpriteKey(name, 0, 0, 0, Pack(color), 0, 0, 0);
        return TryDraw(key, r, tint, static (key, at) => IconPainter.Draw(key.Icon!, at, Unpack(key.Top)));
    }

    private bool TryDraw(SpriteKey key, RectF r, Color tint, Action<SpriteKey, RectF> paint)
    {
        if (!Available) return false;
        // Whole pixels, so the cell is drawn back texel for texel and never blurred.
        var x0 = (int)MathF.Round(r.X);
        var y0 = (int)MathF.Round(r.Y);
        var width = (int)MathF.Round(r.X + r.Width) - x0;
        var height = (int)MathF.Round(r.Y + r.Height) - y0;
        if (width <= 0 || height <= 0) return true;
        key = key with { Width = width, Height = height };
        var cellWidth = width + 2 * Margin;
        var cellHeight = height + 2 * Margin;
        if (cellWidth > ScratchWidth || cellHeight > ScratchHeight) return false;
        var use = _cells.Find(key, cellWidth, cellHeight, _frame, out var cx, out var cy);
        if (use == SpriteUse.Direct) return false;
        if (use == SpriteUse.Paint) Paint(key, cx, cy, cellWidth, cellHeight, paint);
        var source = new Rectangle(cx, AtlasHeight - cy - cellHeight, cellWidth, -cellHeight);
        Raylib.DrawTexturePro(_atlas.Texture, source, new Rectangle(x0 - Margin, y0 - Margin, cellWidth, cellHeight), Vector2.Zero, 0, tint);
        return true;
    }

    /// <summary>Paints one shape into its cell: layered in the scratch texture, then copied in with its colour divided back out.</summary>
    private void Paint(SpriteKey key, int cx, int cy, int cellWidth, int cellHeight, Action<SpriteKey, RectF> paint)
    {
        EnsureTextures();
        Rlgl.DrawRenderBatchActive();

        Raylib.BeginTextureMode(_scratch);
        Raylib.BeginScissorMode(0, 0, cellWidth, cellHeight);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        paint(key, new RectF(Margin, Margin, key.Width, key.Height));
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(_atlas);
        Raylib.BeginScissorMode(cx, cy, cellWidth, cellHeight);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_unpremultiply);
        var source = new Rectangle(0, ScratchHeight - cellHeight, cellWidth, -cellHeight);
        Raylib.DrawTexturePro(_scratch.Texture, source, new Rectangle(cx, cy, cellWidth, cellHeight), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    private void EnsureTextures()
    {
        if (_atlas.Id != 0) return;
        _atlas = Raylib.LoadRenderTexture(AtlasWidth, AtlasHeight);
        _scratch = Raylib.LoadRenderTexture(ScratchWidth, ScratchHeight);
        // Drawn back pixel for pixel: any filtering would only blur.
        Raylib.SetTextureFilter(_atlas.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Point);
    }

    // Radii and widths to a quarter pixel: finer differences never show, and float noise would make new cells.
    private static int Quarter(float pixels) => (int)MathF.Round(pixels * 4);

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    public void Dispose()
    {
        if (_atlas.Id != 0) Raylib.UnloadRenderTexture(_atlas);
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
        if (Available) Raylib.UnloadShader(_unpremultiply);
    }

    /// <summary>One shape's look at one size: colours packed, radius and outline width in quarter pixels.</summary>
    private readonly record struct SpriteKey(string? Icon, int Width, int Height, int Radius, uint Top, uint Bottom, uint Outline, int OutlineWidth);
}
