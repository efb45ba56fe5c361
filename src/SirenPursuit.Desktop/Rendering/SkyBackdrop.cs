using System.Numerics;
using Raylib_cs;
using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Desktop.Rendering;

/// <summary>
/// The sky behind the world: zenith down to the horizon, a haze of fog colour at it, then the
/// ground colour below. Drawn after the solid world and only where it left the depth buffer
/// empty, so software GL shades just the sky that shows instead of a whole screen the world then
/// paints over.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Share of the view height over which the sky melts into the fog colour at the horizon.</summary>
    private const float HorizonHaze = 0.06f;

    /// <summary>
    /// A z that the projection below puts exactly on the far plane, the depth the buffer is
    /// cleared to: the depth test (less or equal) then passes where nothing was drawn and
    /// nowhere else, however close to the far plane the world reaches.
    /// </summary>
    private const float FarPlaneZ = -1f;

    /// <summary>The whole view, for a scene with no camera to draw the world through.</summary>
    public static void DrawAlone(int x, int y, int width, int height, float horizonRow, SkyboxMaterial sky) =>
        DrawBands(x, y, width, height, horizonRow, sky, 0);

    /// <summary>
    /// Fills what the solid world left empty in the current 3D view (its viewport
    /// <paramref name="width"/> × <paramref name="height"/>), keeping the world's matrices and
    /// render state as they were.
    /// </summary>
    public static void DrawBehindWorld(int width, int height, float horizonRow, SkyboxMaterial sky)
    {
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        // The sky lies behind everything: nothing drawn later needs its depth.
        Rlgl.DisableDepthMask();
        DrawBands(0, 0, width, height, horizonRow, sky, FarPlaneZ);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private static void DrawBands(int x, int y, int width, int height, float horizonRow, SkyboxMaterial sky, float z)
    {
        var horizon = y + height * horizonRow;
        var haze = height * HorizonHaze;
        var zenith = ToColor(sky.Zenith);
        var skyLow = ToColor(sky.Horizon);
        var fog = ToColor(sky.FogColor);
        var ground = ToColor(sky.Ground);
        Rlgl.CheckRenderBatchLimit(12);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Band(x, width, y, height, y, horizon - haze, zenith, skyLow, z);
        Band(x, width, y, height, horizon - haze, horizon, skyLow, fog, z);
        Band(x, width, y, height, horizon, y + height, fog, ground, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A vertical gradient from `from` at `top` to `to` at `bottom`, cut to the view.
    private static void Band(int x, int width, int viewTop, int viewHeight, float top, float bottom, Color from, Color to, float z)
    {
        if (bottom <= top) return;
        var y0 = Math.Max(top, viewTop);
        var y1 = Math.Min(bottom, viewTop + viewHeight);
        if (y1 <= y0) return;
        var c0 = Painter.Mix(from, to, (y0 - top) / (bottom - top));
        var c1 = Painter.Mix(from, to, (y1 - top) / (bottom - top));
        var iy0 = MathF.Floor(y0);
        var iy1 = MathF.Ceiling(y1);
        Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
        Rlgl.Vertex3f(x, iy0, z);
        Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
        Rlgl.Vertex3f(x, iy1, z);
        Rlgl.Vertex3f(x + width, iy1, z);
        Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
        Rlgl.Vertex3f(x + width, iy0, z);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
