/*
 * Follows a finished run from the shelf of kept replays to the menu's list and into the viewer.
 * The first test wins a chase, lets the shelf store it, then opens a separate menu on the same
 * shelf and records and watches the best from the level grid. The second puts a replay file that
 * cannot be watched into the folder and checks its row, its warning and whether the file remains.
 * The test object owns the temporary folder and the shelf on it.
 */
using SirenPursuit.Engine.Input;
using SirenPursuit.Engine.Replays;
using SirenPursuit.Engine.Storage;
using SirenPursuit.Game.Autoplay;
using SirenPursuit.Game.FrontEnd;
using SirenPursuit.Game.Missions.Highway;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Replays;
using SirenPursuit.Game.Run;
using SirenPursuit.Tests.Engine.Storage;
using SirenPursuit.Tests.Game.FrontEnd;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Game.Replays;

public sealed class KeptReplaysTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ReplayShelf _shelf;
    private readonly ProgressStore _records = new();

    /// <summary>
    /// Any line this shelf reports fails the test, so it suits only tests in which nothing goes
    /// wrong with the files.
    /// </summary>
    public KeptReplaysTests() => _shelf = new ReplayShelf(_folder.Path, static line => Assert.Fail(line));

    public void Dispose()
    {
        // The shelf goes first, because it works on files inside the folder that is removed next.
        _shelf.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_won_chase_is_kept_as_the_last_chase_and_the_levels_best_which_the_level_grid_plays_and_Esc_leads_back_to_the_list()
    {
        // The tape records the run and the shelf receives it; without both there would be no
        // replay to keep.
        var m = new MissionHarness(GameManager.Chasing, car: 2, records: _records, tape: true, shelf: _shelf);
        AutoplayDriver.Attach(m.Game.Engine, AutoplayMode.Win);
        m.Game.FramesUntil(() => m.Shown("winpannel"), 60 * 300);
        var chaseTime = m.Manager.run.PlayedSeconds;
        m.Game.Frames(2);
        // Waits for the shelf's pending work, since the checks below could otherwise run before
        // the files are there.
        _shelf.Flush();
        var slot = RecordSlot.Chase(0);
        Assert.True(_shelf.Has(KeptReplays.LastName(slot)));
        Assert.True(_shelf.Has(KeptReplays.BestName(slot)));
        Assert.Equal("BEST · CHASE · LEVEL 1 · " + slot.Format(chaseTime), _shelf.Options(KeptReplays.BestName(slot))[KeptReplays.TitleOption]);

        // The menu shares just the records and the shelf with the mission, so what it shows has to
        // come from them.
        var menu = new MenuHarness(records: _records, shelf: _shelf);
        menu.Engine.FindAny("Mode_Chasing")!.SetActive(true);
        menu.Game.Frames(1);
        menu.Game.Click("Canvas/Mode_Chasing/Levels/Level0/WatchBest");
        menu.Game.FramesUntil(() => menu.Game.Scene == SceneNames.Replays, 10);
        var viewer = menu.Engine.FindAny("ReplayViewer")!.GetComponent<ReplayViewer>()!;
        // AtEnd counts only once the viewer is open. The recording plays in full, hence the limit
        // of 300 seconds' worth of frames.
        menu.Game.FramesUntil(() => viewer.IsOpen && viewer.AtEnd, 60 * 300);
        var guestRun = viewer.Guest!.FindAny(MissionRun.ObjectName)!.GetComponent<MissionRun>()!;
        Assert.Equal(RunOutcome.Won, guestRun.Outcome);
        // An equal end time, not just an equal outcome, shows that the replay ran the same course
        // as the chase.
        Assert.Equal(m.Manager.run.EndedAt, guestRun.EndedAt);

        menu.Press(Key.Escape);
        menu.Game.FramesUntil(() => menu.Game.Scene == SceneNames.MainMenu, 10);
        menu.Game.Frames(2);
        Assert.True(menu.Shown("Replays"));
        Assert.False(menu.Shown("menu"));
        // Unused rows of the list are inactive and are left out; the two that remain are the last
        // chase and the level's best.
        var rows = menu.Engine.FindByPath("Canvas/Replays/List")!.Children.Where(r => r.ActiveSelf).Select(r => r.FindChild("Text")!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Contains("LAST RUN · CHASE · LEVEL 1", rows);
    }

    /// <summary>
    /// A replay from another build is refused but its file stays. In the second row the seed is the
    /// word nine instead of a number, which counts as damage, and that file is removed.
    /// </summary>
    [Theory]
    [InlineData("version other-build", ShelfWatcher.OtherBuild, true)]
    [InlineData("version test\nseed nine", ShelfWatcher.Damaged, false)]
    public void A_kept_replay_that_cannot_be_watched_says_so_on_its_row_and_the_menu_stays(string versionLine, string notice, bool fileStays)
    {
        var warnings = new List<string>();
        // The shelf may report from another thread, so the list is locked. The menu's platform
        // adds to the same list, which lets the single warning below be counted across both.
        using var shelf = new ReplayShelf(_folder.Path, line => { lock (warnings) warnings.Add(line); });
        // The file's name without its ending is the name Has is asked for later. The lines hold
        // one frame and the title that must reappear on the row.
        File.WriteAllText(Path.Combine(_folder.Path, "last-chase.replay"),
            "siren-pursuit-replay 1\n" + versionLine + "\nseed 1\nscene 2\noption watch.load 1\noption watch.title LAST RUN · CHASE · LEVEL 1\nf 0.016\nend\n");
        var menu = new MenuHarness(shelf: shelf, platform: new SirenPursuit.Engine.Platform.PlatformServices { Warn = line => { lock (warnings) warnings.Add(line); } });
        menu.Click("menu/Replays");
        menu.Game.Click("Canvas/Replays/List/Row0");
        menu.Game.Frames(2);

        Assert.Equal(SceneNames.MainMenu, menu.Game.Scene);
        var row = menu.Engine.FindByPath("Canvas/Replays/List/Row0")!;
        Assert.Equal(notice + " · LAST RUN · CHASE · LEVEL 1", row.FindChild("Text")!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value);
        // The row can't be pressed again, so the same refusal is not repeated.
        Assert.False(row.GetComponent<SirenPursuit.Engine.Ui.Button>()!.Interactable);
        var line = Assert.Single(warnings);
        Assert.Contains(Path.Combine(_folder.Path, "last-chase.replay"), line);
        Assert.Equal(fileStays, shelf.Has("last-chase"));
    }
}
