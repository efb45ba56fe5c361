/*
 * Checks that on-screen driving buttons feed the same game actions as the keyboard, and that a
 * held pedal is let go at the right time. Highway tests place the pointer on a button's centre,
 * run frames and read the engine's Actions or the car's speed. Patrol tests latch the throttle
 * through the manager's Set_Acceleration instead, then load a scene or rebind a key to see whether
 * the hold survives.
 */
using System.Numerics;
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Controls;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Chase;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit.Hud;

public class HoldButtonTests
{
    /// <summary>
    /// Clears the road of traffic, both the system and the cars already placed, so that speeds
    /// depend on the input alone.
    /// </summary>
    private static MissionHarness Driving()
    {
        var m = new MissionHarness(GameManager.FreeDrive);
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        return m;
    }

    /// <summary>
    /// Uses the button's laid-out bounds, so the tests keep working when a button is moved. The new
    /// pointer state takes effect in the next frame, which the caller must run.
    /// </summary>
    private static void Pointer(MissionHarness m, string path, bool down) =>
        m.Game.Engine.Input.SetPointer(m.Game.Engine.FindByPath(path)!.GetComponent<UiRect>()!.Bounds.Center, down);

    [Theory]
    [InlineData("gameplay/GasPedal", GameAction.Throttle)]
    [InlineData("gameplay/BrakePedal", GameAction.Brake)]
    [InlineData("gameplay/SteerLeft", GameAction.SteerLeft)]
    [InlineData("gameplay/SteerRight", GameAction.SteerRight)]
    [InlineData("gameplay/boostbtn", GameAction.Boost)]
    public void Each_driving_button_presses_its_action_while_the_pointer_holds_it(string path, GameAction action)
    {
        var m = Driving();
        var actions = m.Game.Engine.Actions;
        Pointer(m, path, down: true);
        m.Game.Frames(1);
        // The press is read after exactly one frame because WasPressed reports the moment of
        // pressing, while IsHeld must still be true ten frames later.
        Assert.True(actions.WasPressed(action));
        m.Game.Frames(10);
        Assert.True(actions.IsHeld(action));
        Assert.Equal(1f, actions.Value(action));
        Pointer(m, path, down: false);
        m.Game.Frames(1);
        Assert.False(actions.IsHeld(action));
    }

    [Fact]
    public void Holding_the_gas_pedal_drives_exactly_as_holding_the_throttle_key()
    {
        var pedal = Driving();
        Pointer(pedal, "gameplay/GasPedal", down: true);
        pedal.Game.Frames(40);
        var key = Driving();
        key.Game.Engine.Input.SetKey(Key.Up, true);
        key.Game.Frames(40);
        var speed = pedal.Car!.GetComponent<CarController>()!.SpeedKmh;
        // Without this floor the equality below would also pass if neither car had moved.
        Assert.True(speed > 10);
        // The speeds are compared exactly, with no tolerance: both runs take 40 frames from the
        // same start, so a pedal that acted even one frame later than the key would show up here.
        Assert.Equal(key.Car!.GetComponent<CarController>()!.SpeedKmh, speed);
    }

    [Fact]
    public void A_gas_pedal_latched_down_lets_go_when_its_scene_does()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Manager.Set_Acceleration(1);
        var actions = m.Game.Engine.Actions;
        // The latch takes effect at once; no frame is run between setting it and reading the
        // action.
        Assert.True(actions.IsHeld(GameAction.Throttle));
        m.Game.Engine.Scenes.LoadScene(SceneNames.MainMenu);
        // The hold lives in the engine's Actions, which are read here through the same reference
        // after the scene has changed, so the old scene has to release it on its way out.
        m.Game.Frames(2);
        Assert.False(actions.IsHeld(GameAction.Throttle));
    }

    [Fact]
    public void A_gas_pedal_latched_down_stays_down_when_a_key_is_changed()
    {
        var m = new PatrolHarness(GameManager1.Simulation, 1);
        m.PressOk();
        m.Manager.Set_Acceleration(1);
        // Binds a different action from the one being held: changing the boost key must not drop
        // the throttle.
        KeyBindings.Bind(m.Game.Engine.Controls, m.Game.Engine.Actions, GameAction.Boost, Key.B);
        m.Game.Frames(1);
        Assert.True(m.Game.Engine.Actions.IsHeld(GameAction.Throttle));
        // Releasing must still work after the rebind, which shows that the latch is still tied to
        // the action and has not been left stuck on.
        m.Manager.Set_Acceleration(0);
        Assert.False(m.Game.Engine.Actions.IsHeld(GameAction.Throttle));
    }
}
