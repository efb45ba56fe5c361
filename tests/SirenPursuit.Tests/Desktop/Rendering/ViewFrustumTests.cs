using System.Numerics;
using SirenPursuit.Desktop.Rendering;

namespace SirenPursuit.Tests.Desktop.Rendering;

public class ViewFrustumTests
{
    // At the origin looking down +z, 60° vertical field, 16:9, seeing from 0.3 to 500.
    private static ViewFrustum Ahead() => new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 16f / 9f, 0.3f, 500);

    [Theory]
    [InlineData(0, 0, 50, 1, true)]
    [InlineData(0, 0, -50, 1, false)]      // behind
    [InlineData(0, 0, -2, 3, true)]        // behind, but big enough to reach past the camera
    [InlineData(0, 0, 520, 5, false)]      // past the far plane
    [InlineData(0, 0, 503, 5, true)]       // pokes in from beyond it
    [InlineData(200, 0, 50, 1, false)]     // far off to the side
    [InlineData(-200, 0, 50, 1, false)]
    [InlineData(0, 120, 50, 1, false)]     // high above the view
    [InlineData(53, 0, 50, 5, true)]       // just outside the side edge, radius reaching in
    public void Only_spheres_reaching_into_the_view_are_drawn(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, Ahead().Intersects(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(-150f, false)]   // a wide road piece wholly behind the camera
    [InlineData(-60f, true)]     // one the camera stands on
    [InlineData(600f, false)]    // one wholly past the far plane
    public void Wide_flat_pieces_are_judged_by_their_box_not_a_sphere(float startZ, bool expected)
    {
        // 520 m wide and 100 m long: its bounding sphere would reach the camera from 150 m behind.
        var placed = Matrix4x4.CreateTranslation(0, 0, startZ);
        Assert.Equal(expected, Ahead().IntersectsBox(placed, new Vector3(-260, -10, 0), new Vector3(260, 10, 100)));
    }

    [Fact]
    public void Specks_far_away_are_skipped_but_the_same_thing_near_is_drawn()
    {
        var view = Ahead();
        Assert.False(view.Shows(new Vector3(0, 0, 480), 0.3f, 0.75f));
        Assert.True(view.Shows(new Vector3(0, 0, 30), 0.3f, 0.75f));
        Assert.True(view.Shows(new Vector3(0, 0, 0.5f), 0.3f, 0.75f));
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(30f, 0f)]       // pitched down half the field of view: the horizon is the top edge
    [InlineData(-30f, 1f)]      // pitched up as much: the bottom edge
    public void Horizon_moves_with_the_camera_pitch(float pitchDownDegrees, float expectedRow)
    {
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDownDegrees * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, pitch);
        var up = Vector3.Transform(Vector3.UnitY, pitch);
        var view = new ViewFrustum(new Vector3(0, 5, 0), forward, up, 60, 16f / 9f, 0.3f, 500);
        Assert.Equal(expectedRow, view.HorizonRow(forward), 3);
    }

    [Fact]
    public void Looking_straight_down_puts_the_horizon_off_screen_above()
    {
        var view = new ViewFrustum(new Vector3(0, 50, 0), -Vector3.UnitY, Vector3.UnitZ, 60, 16f / 9f, 0.3f, 500);
        Assert.True(view.HorizonRow(-Vector3.UnitY) < 0);
    }
}
