/*
 * Drives the player's car in a free-drive mission and checks which sound cues were played and how
 * loud the captured mix was. Both tests start from QuietRoad, which clears the traffic and turns
 * the music off so that the car is what gets measured. The collision test builds a scrape and a
 * head-on in two separate harnesses and compares what Hit returns for them. The gear test does not
 * listen at all: it holds the throttle and reads gear and revs from CarSounds frame by frame.
 */
using System.Numerics;
using SirenPursuit.Engine.Physics;
using SirenPursuit.Game.Content.Environments;
using SirenPursuit.Game.Kit.Vehicles;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Progress;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Kit.Vehicles;

public class CarSoundsTests
{
    /// <summary>A free drive on an empty road, music off, with the mix listened to.</summary>
    private static (MissionHarness Drive, AudioCapture Heard) QuietRoad()
    {
        var m = new MissionHarness(GameManager.FreeDrive, car: 2, setup: static s => s.SetInt(ProgressKeys.Sounds, AudioLevels.MusicOff));
        m.StartDriving();
        m.Traffic.Enabled = false;
        foreach (var t in m.Traffic.cars) t.SetActive(false);
        var heard = AudioCapture.On(m.Game.Engine);
        m.Game.Frames(30);
        return (m, heard);
    }

    /// <summary>How loud the loudest tenth of a second of the second after the hit was, and what it played.</summary>
    private static (double Loudness, string[] Cues) Hit(MissionHarness m, AudioCapture heard)
    {
        // The cue log covers the whole run, so its length is noted first and Skip drops the older
        // entries: with 12 cues before and 15 after, the last three are returned. The captured
        // sound is cleared for the same reason.
        var before = m.Game.Engine.Audio.Cues.Count;
        heard.Clear();
        m.Game.Frames(60);
        var cues = m.Game.Engine.Audio.Cues.Skip(before).Select(static c => c.Clip).ToArray();
        return (heard.LoudestWindow(0.1), cues);
    }

    [Fact]
    public void A_scrape_along_the_barrier_at_60_is_heard_but_far_quieter_than_a_head_on_at_200()
    {
        var (scraping, scrapeHeard) = QuietRoad();
        var car = scraping.Car!;
        var halfWidth = car.GetComponent<CarController>()!.HalfWidth;
        // The car's right side starts 5 cm short of the rail. At 3 m/s sideways that gap closes in
        // about a sixtieth of a second, so the contact falls well inside the second that Hit
        // measures.
        car.Transform.Position = new Vector3(RoadLayout.BarrierX - halfWidth - 0.05f, car.Transform.Position.Y, car.Transform.Position.Z);
        // 60 km/h, drifting into the rail at a shallow angle.
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0, 16.4f);
        var scrape = Hit(scraping, scrapeHeard);

        var (crashing, crashHeard) = QuietRoad();
        var standing = crashing.Traffic.cars[0];
        standing.SetActive(true);
        standing.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        // At 55.6 m/s the 14 m are covered in about a quarter of a second, which leaves the rest
        // of Hit's second for the crash.
        standing.Transform.Position = crashing.Car!.Transform.Position + new Vector3(0, 0, 14);
        standing.Transform.Rotation = Quaternion.Identity;
        crashing.Game.Frames(2);
        crashing.Car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 200 / 3.6f);
        var headOn = Hit(crashing, crashHeard);

        Assert.Contains("scrape", scrape.Cues);
        Assert.Contains("smash", headOn.Cues);
        // The head-on wrecks the car: its slow-motion beat booms under the smash; the scrape wrecks nothing.
        Assert.Contains("impact boom", headOn.Cues);
        Assert.DoesNotContain("impact boom", scrape.Cues);
        Assert.True(headOn.Loudness > 2 * scrape.Loudness, $"head-on {headOn.Loudness:F3}, scrape {scrape.Loudness:F3}");
    }

    [Fact]
    public void The_engine_climbs_through_the_gears_and_its_note_drops_at_each_change()
    {
        var (m, _) = QuietRoad();
        var sounds = m.Car!.GetComponent<CarSounds>()!;
        m.Game.Engine.Input.SetSyntheticKey(SirenPursuit.Engine.Input.Key.Up, true);
        var gears = new List<int>();
        var revsAtChange = new List<(float Before, float After)>();
        var lastRevs = sounds.Revs;
        var lastGear = sounds.Gear;
        for (var i = 0; i < 60 * 25; i++)
        {
            m.Game.Frames(1);
            if (sounds.Gear != lastGear)
            {
                gears.Add(sounds.Gear);
                m.Game.Frames(20);
                // The revs from the last frame before the change are compared with those 20 frames
                // after it, when the new gear has had time to show.
                revsAtChange.Add((lastRevs, sounds.Revs));
            }
            lastGear = sounds.Gear;
            lastRevs = sounds.Revs;
        }
        Assert.True(gears.Count >= 4, $"gears went {string.Join(",", gears)}");
        // Comparing with the sorted list rejects a shift down: 2, 3, 2 would sort to 2, 2, 3 and
        // differ.
        Assert.Equal(gears.OrderBy(static g => g), gears);
        Assert.All(revsAtChange, static r => Assert.True(r.After < r.Before, $"revs {r.Before:F2} then {r.After:F2}"));
    }
}
