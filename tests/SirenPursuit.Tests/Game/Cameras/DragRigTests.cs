/*
 * Builds the garage's camera rig from bare objects and steps it one frame at a time with a pointer
 * the test controls. The drag area decides whether a press counts as a drag; the horizontal script
 * turns one transform and the vertical script moves another and tilts the lens. Both scripts share
 * that drag area and one orbit camera, whose isDrag flag they raise while dragging. Each test
 * builds its own Rig, so pointer position, speeds and flags start fresh.
 */
using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Cameras;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras;

/// <summary>The garage rig with a drag area over the whole screen, driven by the pointer as a mouse drives it.</summary>
public class DragRigTests
{
    /// <summary>
    /// Holds one complete rig in an engine of its own, so two rigs can run side by side in a single
    /// test. The drag area and the orbit must exist before the two movement scripts, which receive
    /// them when they are created.
    /// </summary>
    private sealed class Rig
    {
        public Rig(float startHeight = 2f)
        {
            Harness = new EngineHarness();
            var engine = Harness.Engine;
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero });
            canvas.AddComponent(new Canvas());
            var area = engine.CreateObject("DragArea", canvas);
            area.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero });
            area.AddComponent(new Image());
            Drag = area.AddComponent(new My_Drag());
            Turned = engine.CreateObject("Turned").Transform;
            Moved = engine.CreateObject("Moved").Transform;
            Moved.Position = new Vector3(0, startHeight, 0);
            Lens = engine.CreateObject("Lens").Transform;
            // Switched off as the menu keeps it outside the garage: only its wait flag matters here.
            Orbit = engine.CreateObject("orbit").AddComponent(new MyCamera());
            Orbit.Enabled = false;
            Hori = engine.CreateObject("hori").AddComponent(new My_Cam_Hori_Movement { target = Turned, dragArea = Drag, orbit = Orbit, rotationSpeed = 1, lerpSpeed = 2 });
            // The numbers are chosen to be easy to follow: height is held between 1 and 5, and
            // tilting belongs to the bands below 1.5 and above 4.5. With a move speed of 1, ten
            // pixels of drag shift the target by one unit.
            Vert = engine.CreateObject("vert").AddComponent(new My_Cam_Vert_Movement
            {
                target = Moved,
                dragArea = Drag,
                orbit = Orbit,
                tiltTarget = Lens,
                cameraBottomLimit = 1,
                cameraTopLimit = 5,
                thresholdBottom = 1.5f,
                thresholdTop = 4.5f,
                moveSpeed = 1,
                rotationSpeed = 1,
                lerpSpeed = 2,
            });
            // The middle of the 1280 by 720 canvas, which leaves room to drag either way. The
            // frame that follows runs the new components once before any press.
            Pointer = new Vector2(640, 360);
            Harness.Frames(1);
        }

        public EngineHarness Harness { get; }
        public Transform Turned { get; }
        public Transform Moved { get; }
        public Transform Lens { get; }
        public My_Drag Drag { get; }
        public MyCamera Orbit { get; }
        public My_Cam_Hori_Movement Hori { get; }
        public My_Cam_Vert_Movement Vert { get; }
        public Vector2 Pointer { get; private set; }

        /// <summary>One frame with the pointer held (or not) and moved by <paramref name="delta"/> reference pixels.</summary>
        public void Frame(bool down, Vector2 delta = default)
        {
            // The engine takes absolute pointer positions, so the deltas are summed here. Moving
            // before the frame runs lets the scripts see the movement in that same frame.
            Pointer += delta;
            Harness.Engine.Input.SetPointer(Pointer, down);
            Harness.Frames(1);
        }

        public float Yaw => Turned.Yaw;
    }

    [Fact]
    public void A_drag_turns_the_target_only_from_its_fourth_held_frame()
    {
        var rig = new Rig();
        var yaws = new List<float>();
        for (var frame = 1; frame <= 5; frame++)
        {
            rig.Frame(down: true, new Vector2(20, 0));
            yaws.Add(rig.Yaw);
        }
        // Index 2 is the third held frame, still without a turn. On the fourth, that frame's 20
        // pixels give 2 degrees, a tenth of a degree per pixel; the movement of the first three
        // frames is dropped and not made up for.
        Assert.Equal(0f, yaws[2], 3);
        Assert.Equal(2f, yaws[3], 3);
        Assert.True(rig.Orbit.isDrag);
        Assert.True(rig.Drag.isdrag);
    }

    [Fact]
    public void A_drag_in_one_game_leaves_the_rig_of_another_alone()
    {
        var dragged = new Rig();
        var other = new Rig();
        for (var frame = 0; frame < 6; frame++)
        {
            dragged.Frame(down: true, new Vector2(20, 0));
            // Stepped in turn with the dragged rig, so drag state shared between engines would
            // show up here as a turn or a raised flag.
            other.Frame(down: false);
        }
        Assert.True(dragged.Orbit.isDrag);
        Assert.False(other.Drag.isdrag || other.Orbit.isDrag);
        Assert.Equal(0f, other.Yaw, 3);
    }

    [Fact]
    public void After_release_the_turn_coasts_to_a_stop()
    {
        var rig = new Rig();
        // Six frames get past the three that are ignored and leave the turn running at a speed of
        // 3, from 30 pixels a frame.
        for (var frame = 0; frame < 6; frame++) rig.Frame(down: true, new Vector2(30, 0));
        rig.Frame(down: false);
        var speeds = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Frame(down: false);
            speeds.Add(rig.Hori.Speed);
        }
        Assert.False(rig.Orbit.isDrag);
        // Shortly after release the speed is already below 3 but not yet zero, which tells a coast
        // from a dead stop. By the last of the 120 frames it must be under a twentieth of that
        // first reading.
        Assert.True(speeds[0] > 0 && speeds[0] < 3f);
        Assert.True(speeds[^1] < speeds[0] * 0.05f);
    }

    [Fact]
    public void Held_without_a_drag_on_the_area_the_last_speed_keeps_acting_and_the_orbit_flag_stands()
    {
        var rig = new Rig();
        for (var frame = 0; frame < 6; frame++) rig.Frame(down: true, new Vector2(30, 0));
        // Clears the flag by hand while the pointer stays down, a state between dragging and
        // released. The harness is stepped directly below, so the pointer keeps its last position
        // and button.
        rig.Drag.isdrag = false;
        var speed = rig.Hori.Speed;
        var yaw = rig.Yaw;
        rig.Harness.Frames(1);
        // Exact equality is meant: the speed may decay only after a release, so here it must not
        // change at all.
        Assert.Equal(speed, rig.Hori.Speed);
        Assert.True(rig.Orbit.isDrag);
        Assert.NotEqual(yaw, rig.Yaw);
    }

    [Fact]
    public void A_press_that_began_off_the_drag_area_is_no_drag()
    {
        var rig = new Rig();
        // Switched off before the press, so the pointer goes down with no drag area under it.
        rig.Harness.Engine.FindAny("DragArea")!.SetActive(false);
        for (var frame = 0; frame < 6; frame++) rig.Frame(down: true, new Vector2(30, 0));
        Assert.False(rig.Drag.isdrag);
        Assert.Equal(0f, rig.Yaw, 3);
    }

    [Fact]
    public void Dragging_up_lowers_the_target_and_the_limits_hold_it()
    {
        var rig = new Rig(startHeight: 3);
        // Four held frames that barely move, just to get past the ignored start of a drag. The
        // height is read afterwards, so the small shift they cause does not count.
        for (var frame = 0; frame < 4; frame++) rig.Frame(down: true, new Vector2(0, 0.1f));
        var before = rig.Moved.Position.Y;
        rig.Frame(down: true, new Vector2(0, -10));
        Assert.Equal(before - 1, rig.Moved.Position.Y, 3);
        // Twenty more frames would lower the target by 20 units; it has to stop at the bottom
        // limit of 1.
        for (var frame = 0; frame < 20; frame++) rig.Frame(down: true, new Vector2(0, -10));
        Assert.Equal(1f, rig.Moved.Position.Y, 3);
    }

    [Fact]
    public void A_target_outside_the_limits_is_pulled_inside_on_the_first_frame()
    {
        // Starts at 9, above the top limit of 5, and no button is pressed, so the limits must act
        // without a drag.
        var rig = new Rig(startHeight: 9);
        rig.Harness.Frames(1);
        Assert.Equal(5f, rig.Moved.Position.Y, 3);
    }

    [Fact]
    public void Near_a_limit_the_drag_tilts_the_lens_within_the_clamps()
    {
        // Starts inside the band above 4.5 where the drag tilts the lens.
        var rig = new Rig(startHeight: 4.9f);
        for (var frame = 0; frame < 4; frame++) rig.Frame(down: true, new Vector2(0, 0.1f));
        // Dragging down raises the target to the top, where the tilt may go down to minus the maximum.
        for (var frame = 0; frame < 60; frame++) rig.Frame(down: true, new Vector2(0, 10));
        Assert.Equal(-30f, rig.Vert.Tilt, 3);
        Assert.NotEqual(Quaternion.Identity, rig.Lens.LocalRotation);
        // The opposite drag has to bring the target from 5 down to the lower band and swing the
        // tilt from -30 to 30, hence the longer run of 80 frames.
        for (var frame = 0; frame < 80; frame++) rig.Frame(down: true, new Vector2(0, -10));
        Assert.Equal(30f, rig.Vert.Tilt, 3);
    }

    /// <summary>
    /// An angle beyond a full turn is shifted by 360 once and then clamped: -400 becomes -40 and is
    /// held at -30, while 370 becomes 10 and passes. The last row has its limits swapped; 20 lies
    /// below the minimum of 30, so the minimum is returned.
    /// </summary>
    [Theory]
    [InlineData(-400, -30, 30, -30)]
    [InlineData(370, -30, 30, 10)]
    [InlineData(20, 30, -30, 30)]
    public void ClampAngle_wraps_once_and_clamps(float angle, float min, float max, float expected)
    {
        var rig = new Rig();
        Assert.Equal(expected, rig.Vert.ClampAngle(angle, min, max), 3);
    }
}
