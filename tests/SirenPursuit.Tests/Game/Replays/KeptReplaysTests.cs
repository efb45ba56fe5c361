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

    public KeptReplaysTests() => _shelf = new ReplayShelf(_folder.Path, static line => Assert.Fail(line));

    public void Dispose()
    {
        _shelf.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_won_chase_is_kept_as_the_last_chase_and_the_levels_best_which_the_level_grid_plays_and_Esc_leads_back_to_the_list()
    {
        var m = new MissionHarness(GameManager.Chasing, car: 2, records: _records, tape: true, shelf: _shelf);
        AutoplayDriver.Attach(m.Game.Engine, AutoplayMode.Win);
        m.Game.FramesUntil(() => m.Shown("winpannel"), 60 * 300);
        var chaseTime = m.Manager.run.PlayedSeconds;
        m.Game.Frames(2);
        _shelf.Flush();
        var slot = RecordSlot.Chase(0);
        Assert.True(_shelf.Has(KeptReplays.LastName(slot)));
        Assert.True(_shelf.Has(KeptReplays.BestName(slot)));
        Assert.Equal("BEST · CHASE · LEVEL 1 · " + slot.Format(chaseTime), _shelf.Options(KeptReplays.BestName(slot))[KeptReplays.TitleOption]);

        var menu = new MenuHarness(records: _records, shelf: _shelf);
        menu.Engine.FindAny("Mode_Chasing")!.SetActive(true);
        menu.Game.Frames(1);
        menu.Game.Click("Canvas/Mode_Chasing/Levels/Level0/WatchBest");
        menu.Game.FramesUntil(() => menu.Game.Scene == SceneNames.Replays, 10);
        var viewer = menu.Engine.FindAny("ReplayViewer")!.GetComponent<ReplayViewer>()!;
        menu.Game.FramesUntil(() => viewer.IsOpen && viewer.AtEnd, 60 * 300);
        var guestRun = viewer.Guest!.FindAny(MissionRun.ObjectName)!.GetComponent<MissionRun>()!;
        Assert.Equal(RunOutcome.Won, guestRun.Outcome);
        Assert.Equal(m.Manager.run.EndedAt, guestRun.EndedAt);

        menu.Press(Key.Escape);
        menu.Game.FramesUntil(() => menu.Game.Scene == SceneNames.MainMenu, 10);
        menu.Game.Frames(2);
        Assert.True(menu.Shown("Replays"));
        Assert.False(menu.Shown("menu"));
        var rows = menu.Engine.FindByPath("Canvas/Replays/List")!.Children.Where(r => r.ActiveSelf).Select(r => r.FindChild("Text")!.GetComponent<SirenPursuit.Engine.Ui.Text>()!.Value).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Contains("LAST RUN · CHASE · LEVEL 1", rows);
    }
}
