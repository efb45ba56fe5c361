/*
 * Checks that a camera maps world points to the right canvas positions. Each test poses a camera
 * through CameraAt, projects one point, and checks both the returned flag and the coordinates.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Graphics;

public class CameraProjectionTests
{
    private static Camera CameraAt(Vector3 position, float yawDegrees, float pitchDegrees)
    {
        var h = new EngineHarness();
        var o = h.Engine.CreateObject("camera");
        o.Transform.Position = position;
        o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, pitchDegrees * MathF.PI / 180f, 0);
        return o.AddComponent(new Camera { FieldOfView = 60 });
    }

    /// <summary>
    /// Half the 720-high canvas spans 30 degrees, so the focal length is 360 / tan(30°) = 623.5. A
    /// point 10 across and 10 ahead lands at 640 + 623.5 = 1263.5. One 10 below lands at 360 +
    /// 623.5 = 983.5, past the bottom edge, and the call still returns true.
    /// </summary>
    [Theory]
    // Straight ahead is the canvas centre; +x is to the right, up is up the canvas.
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(10f, 0f, 10f, 1263.5f, 360f)]
    [InlineData(0f, -10f, 10f, 640f, 983.5f)]
    public void A_point_in_front_lands_where_the_view_shows_it(float x, float y, float z, float canvasX, float canvasY)
    {
        var camera = CameraAt(Vector3.Zero, 0, 0);
        Assert.True(camera.WorldToCanvas(new Vector3(x, y, z), out var canvas));
        Assert.Equal(canvasX, canvas.X, 0.5f);
        Assert.Equal(canvasY, canvas.Y, 0.5f);
    }

    [Fact]
    public void A_turned_and_tilted_camera_centres_what_it_looks_at()
    {
        var camera = CameraAt(new Vector3(2, 5, -3), 30, 20);
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        Assert.True(camera.WorldToCanvas(camera.Transform.Position + forward * 40, out var canvas));
        Assert.Equal(640f, canvas.X, 0.5f);
        Assert.Equal(360f, canvas.Y, 0.5f);
    }

    [Fact]
    public void A_point_behind_is_not_in_front_but_still_says_its_side()
    {
        var camera = CameraAt(Vector3.Zero, 0, 0);
        Assert.False(camera.WorldToCanvas(new Vector3(3, 0, -10), out var canvas));
        // Dividing by the negative depth without a correction would mirror this point to the left
        // of centre.
        Assert.True(canvas.X > 640);
    }
}
