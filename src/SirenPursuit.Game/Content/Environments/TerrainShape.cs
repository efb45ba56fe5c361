using SirenPursuit.Engine.Graphics;

namespace SirenPursuit.Game.Content.Environments;

/// <summary>
/// How a landscape's ground rises away from the road. <see cref="Profile"/> is the height every
/// chunk shares (so any two chunks meet); <see cref="Hills"/> scales the rolling part, which is
/// the same along the seams and differs per variant in between.
/// </summary>
/// <param name="Profile">Base height by signed x.</param>
/// <param name="Hills">Amplitude of the rolling part by signed x (0 where the ground must stay flat).</param>
/// <param name="Paint">Colour of a ground triangle from its centre's signed x, its height and a 0..1 random.</param>
internal sealed record TerrainShape(Func<float, float> Profile, Func<float, float> Hills, Func<float, float, float, Rgba> Paint)
{
    /// <summary>0 below <paramref name="from"/>, 1 past <paramref name="to"/>, smooth between.</summary>
    public static float Ramp(float value, float from, float to)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A shallow drainage ditch just past the shoulder, on both sides.</summary>
    public static float Ditch(float x)
    {
        var d = MathF.Abs(MathF.Abs(x) - 13.5f);
        return d < 2.5f ? -0.3f * (1 - d / 2.5f) : 0f;
    }
}
