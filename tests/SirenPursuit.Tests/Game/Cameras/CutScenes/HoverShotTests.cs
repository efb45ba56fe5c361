/*
 * Plays patrol missions through PatrolHarness and watches two objects, the HoverHelicopter and the
 * HoverCamera that films it. One test reports a level's gangsters as shot and follows the cut from
 * the kill message to the win panel. The other finishes a simulation by ramming its bikers and
 * checks that the helicopter stays hidden.
 */
using System.Numerics;
using SirenPursuit.Engine.Graphics;
using SirenPursuit.Game.Missions.Patrol;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Cameras.CutScenes;

/// <summary>The heli's win is seen from outside: the helicopter hovering over the district while the last shot's message is up.</summary>
public class HoverShotTests
{
    /// <summary>The message card's lower edge on the reference canvas.</summary>
    private const float BelowMessage = 235f;

    [Fact]
    public void The_last_shot_cuts_to_the_helicopter_over_the_district_until_the_win_panel()
    {
        var p = new PatrolHarness(GameManager1.HeliShoot, level: 0);
        p.FlyIn();
        var helicopter = p.Game.Engine.FindAny("HoverHelicopter")!;
        Assert.False(helicopter.ActiveInHierarchy);
        // The manager is told of as many kills as level 0 asks for, without firing a shot, so the
        // last call is the one that completes the mission.
        for (var i = 0; i < p.Manager.Shooting_Gangsters[0]; i++) p.Manager.Gangster_Counter();
        // The extra 0.2 seconds step past the edge of the timer, so the cut has happened when the
        // camera is read.
        p.Seconds(GameManager1.KillMessageSeconds + 0.2);

        var camera = Camera.Drawn(p.Game.Engine)!;
        Assert.Equal("HoverCamera", camera.Owner.Name);
        Assert.True(helicopter.ActiveInHierarchy);
        Assert.True(helicopter.Transform.Position.Y > 30, $"over the rooftops: {helicopter.Transform.Position}");
        // Three looks a second apart, since a hovering helicopter moves and must stay in the
        // picture below the message throughout.
        for (var i = 0; i < 3; i++)
        {
            // Its rotor too, the top of it.
            Assert.True(camera.WorldToCanvas(helicopter.Transform.Position + new Vector3(0, 3f, 0), out var at) && at.Y is > BelowMessage and < 720 && at.X is > 0 and < 1280, $"the helicopter at {at}");
            p.Seconds(1);
        }

        // Three seconds have already gone by in the loop, so waiting the full delay again is sure
        // to pass the moment the win panel comes up.
        p.Seconds(GameManager1.WinDelaySeconds);
        Assert.True(PatrolHarness.Shown(p.Manager.winpannel));
        Assert.False(helicopter.ActiveInHierarchy);
        Assert.NotEqual("HoverCamera", Camera.Drawn(p.Game.Engine)!.Owner.Name);
    }

    [Fact]
    public void A_simulation_never_cuts_to_the_helicopter()
    {
        var p = new PatrolHarness(GameManager1.Simulation, level: 2);
        p.PressOk();
        foreach (var biker in p.Bikers()) p.Ram(biker);
        p.Seconds(2);
        Assert.False(p.Game.Engine.FindAny("HoverHelicopter")!.ActiveInHierarchy);
    }
}
