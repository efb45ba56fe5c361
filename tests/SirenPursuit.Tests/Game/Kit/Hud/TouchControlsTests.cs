/*
 * Checks that the on-screen driving buttons follow whichever input device was used last. Each test
 * starts a free drive, changes input state, runs a frame or two and looks at whether the buttons
 * are active in the scene.
 */
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit.Hud;

public class TouchControlsTests
{
    private static readonly string[] Buttons = ["SteerLeft", "SteerRight", "BrakePedal", "GasPedal", "boostbtn"];

    /// <summary>
    /// FindByPath has to return hidden buttons too, since this also checks for inactive ones.
    /// </summary>
    private static void AssertButtons(MissionHarness m, bool shown)
    {
        foreach (var name in Buttons) Assert.Equal(shown, m.Game.Engine.FindByPath("gameplay/" + name)!.ActiveInHierarchy);
    }

    [Fact]
    public void Driving_buttons_step_aside_for_keys_and_pad_and_come_back_for_the_mouse()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        var input = m.Game.Engine.Input;
        input.SetPointer(new Vector2(640, 300), false);
        m.Game.Frames(1);
        AssertButtons(m, true);
        input.SetKey(Key.Up, true);
        m.Game.Frames(1);
        AssertButtons(m, false);
        // The Up key is still down at this point, so it is the latest movement that brings the
        // buttons back, not the release of the key.
        input.SetPointer(new Vector2(660, 320), false);
        m.Game.Frames(1);
        AssertButtons(m, true);
        input.SetAxis(GamepadAxis.LeftX, 0.8f);
        m.Game.Frames(1);
        AssertButtons(m, false);
    }

    [Fact]
    public void Boost_still_blurs_from_the_keyboard_while_its_button_is_hidden()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        // Hiding the button must not cut the link between boost and the camera blur, so both are
        // checked in the same frame.
        m.Game.Engine.Input.SetKey(Key.Space, true);
        m.Game.Frames(2);
        Assert.False(m.Game.Engine.FindByPath("gameplay/boostbtn")!.ActiveInHierarchy);
        Assert.Equal(1f, m.Game.Engine.FindAny("vantCamera")!.GetComponent<SirenPursuit.Engine.Graphics.Camera>()!.MotionBlur);
    }
}
