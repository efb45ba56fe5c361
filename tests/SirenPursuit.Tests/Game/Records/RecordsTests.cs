/*
 * Covers how a run's figure becomes a record and where that record is shown. Real chases and a
 * crashed free drive offer their results through the game, while the theories offer figures
 * straight to RunRecords. One progress store is passed from run to run, which is what lets a later
 * run be compared with an earlier one. The panels, the level grid and the store must then agree on
 * the same best.
 */
using SirenPursuit.Engine.Storage;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Records;
using SirenPursuit.Tests.Game.FrontEnd;
using SirenPursuit.Tests.Game.Missions.Chase;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Records;

public class RecordsTests
{
    /// <summary>Wins chasing level 1 after <paramref name="idleSeconds"/> of waiting; returns the chase time and the win panel's line and badge.</summary>
    private static (float Seconds, string Line, bool Badge) WinFirstChase(IProgressStore records, double idleSeconds)
    {
        // The fixture is new on each call; only the given records carry over from one chase to the
        // next.
        var f = new ChaseFixture(level: 0, records: records);
        f.Mission.Seconds(idleSeconds);
        // Four rams are enough to win this chase. The panel follows later, so up to 1200 frames
        // are allowed for it.
        for (var ram = 0; ram < 4; ram++) f.Ram();
        f.Game.FramesUntil(() => f.Mission.Shown("winpannel"), 60 * 20);
        var card = f.Game.Engine.FindByPath("Panels/winpannel/Card")!;
        return (f.Manager.run.PlayedSeconds, card.FindChild("Record")!.GetComponent<Text>()!.Value, card.FindChild("NewRecord")!.ActiveSelf);
    }

    [Fact]
    public void A_faster_chase_is_the_new_record_once_and_a_slower_one_leaves_it()
    {
        var records = new ProgressStore();
        // Slots count levels from zero, so this is the slot of level 1.
        var slot = RecordSlot.Chase(0);

        var first = WinFirstChase(records, idleSeconds: 4);
        Assert.Equal("FIRST BEST " + slot.Format(first.Seconds), first.Line);
        Assert.False(first.Badge);

        var faster = WinFirstChase(records, idleSeconds: 0);
        // Checks the premise first: the four idle seconds must really have made the first chase
        // more than a second longer, or the comparisons below would prove little.
        Assert.True(faster.Seconds < first.Seconds - 1, $"{faster.Seconds} s is not faster than {first.Seconds} s");
        Assert.Equal("NEW BEST " + slot.Format(faster.Seconds) + "  ·  WAS " + slot.Format(first.Seconds), faster.Line);
        Assert.True(faster.Badge);

        var slower = WinFirstChase(records, idleSeconds: 6);
        Assert.Equal("THIS RUN " + slot.Format(slower.Seconds) + "  ·  BEST " + slot.Format(faster.Seconds), slower.Line);
        Assert.False(slower.Badge);
        // A new RunRecords over the same store must read the exact time, so the best is held in
        // the store and not just in the object that took the offer.
        Assert.Equal(faster.Seconds, new RunRecords(records).Best(slot));

        // The level grid shows the best under the level's number; a level without one shows nothing.
        var menu = new MenuHarness(records: records);
        menu.Engine.FindAny("Mode_Chasing")!.SetActive(true);
        menu.Game.Frames(1);
        Assert.Equal("BEST " + slot.Format(faster.Seconds), Label(menu, "Mode_Chasing/Levels/Level0/Best"));
        Assert.Equal("", Label(menu, "Mode_Chasing/Levels/Level1/Best"));
    }

    private static string Label(MenuHarness menu, string path) => menu.Engine.FindByPath("Canvas/" + path)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_free_drive_beats_only_the_best_of_its_own_landscape_and_road()
    {
        var records = new ProgressStore();
        var kept = new RunRecords(records);
        // The two neighbouring slots get a tiny distance that the drive would easily beat. If
        // landscape and road were mixed up in the slot, one of these would change.
        kept.Offer(RecordSlot.DriveDistance(0, 0), 0.01f);
        kept.Offer(RecordSlot.DriveDistance(1, 1), 0.01f);

        var m = new MissionHarness(GameManager.FreeDrive, environment: 1, road: 0, records: records);
        // The autoplay crashes the car, which ends the free drive and brings up its results.
        AutoplayDriver.Attach(m.Game.Engine, AutoplayMode.Crash);
        m.Game.FramesUntil(() => m.Shown("content"), 60 * 120);
        m.Game.Frames(2);

        Assert.Equal(m.Handler.distance, kept.Best(RecordSlot.DriveDistance(1, 0)));
        // The score is recorded as a whole number, rounded down, while the distance above is kept
        // as driven.
        Assert.Equal(MathF.Floor(m.Handler.score), kept.Best(RecordSlot.DriveScore(1, 0)));
        Assert.Equal(0.01f, kept.Best(RecordSlot.DriveDistance(0, 0)));
        Assert.Equal(0.01f, kept.Best(RecordSlot.DriveDistance(1, 1)));
        var line = m.Game.Engine.FindByPath("GameOverCanvas/content/Card/Record")!.GetComponent<Text>()!.Value;
        Assert.StartsWith("FIRST BEST " + RecordSlot.DriveDistance(1, 0).Format(m.Handler.distance), line);
    }

    /// <summary>
    /// A chase time improves downwards: 39.9 beats 40, and a tie at 40 does not. Time left and
    /// distance improve upwards. A kept NaN stands for no record yet, where 41 seconds is a first
    /// record but a distance of 0 is none. An offered NaN is refused.
    /// </summary>
    [Theory]
    [InlineData(RecordKind.ChaseTime, 40f, 39.9f, RecordResult.Beaten)]
    [InlineData(RecordKind.ChaseTime, 40f, 40f, RecordResult.NotBetter)]
    [InlineData(RecordKind.ChaseTime, 40f, 41f, RecordResult.NotBetter)]
    [InlineData(RecordKind.RescueTimeLeft, 20f, 21f, RecordResult.Beaten)]
    [InlineData(RecordKind.RescueTimeLeft, 20f, 19f, RecordResult.NotBetter)]
    [InlineData(RecordKind.DriveDistance, 3f, 3.5f, RecordResult.Beaten)]
    [InlineData(RecordKind.ChaseTime, float.NaN, 41f, RecordResult.First)]
    [InlineData(RecordKind.DriveDistance, float.NaN, 0f, RecordResult.NotBetter)]
    [InlineData(RecordKind.ChaseTime, 40f, float.NaN, RecordResult.NotBetter)]
    public void A_figure_becomes_the_record_only_when_it_is_better_in_its_own_direction(RecordKind kind, float kept, float offered, RecordResult expected)
    {
        var store = new ProgressStore();
        var slot = new RecordSlot(kind, "slot.0", "SLOT");
        var records = new RunRecords(store);
        // NaN is not written, so the slot's key stays absent in those rows.
        if (!float.IsNaN(kept)) store.SetFloat(slot.Key, kept);
        Assert.Equal(expected, records.Offer(slot, offered));
        // After a refusal the earlier best must remain, or null if there was none; after a first
        // or beaten record the offered figure must be stored.
        Assert.Equal(expected == RecordResult.NotBetter ? (float.IsNaN(kept) ? null : kept) : offered, records.Best(slot));
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    public void A_hand_edited_record_that_cannot_be_one_reads_as_none(float value)
    {
        var store = new ProgressStore();
        // Written under the literal key, as an edit of the save would do it, which also pins the
        // name that Chase(0) reads.
        store.SetFloat("chase.0.fastest", value);
        Assert.Null(new RunRecords(store).Best(RecordSlot.Chase(0)));
        // The bad value counts as no record, so 50 is a first one. Compared with -3, no chase time
        // could ever be better.
        Assert.Equal(RecordResult.First, new RunRecords(store).Offer(RecordSlot.Chase(0), 50));
    }
}
