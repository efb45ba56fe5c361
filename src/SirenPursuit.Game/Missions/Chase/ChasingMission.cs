using System.Globalization;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Run;

namespace SirenPursuit.Game.Missions.Chase;

/// <summary>
/// A chase: after the bank-robbery briefing, bikers come one at a time and each must be rammed
/// until he explodes; the level is won when its number of bikers is caught.
/// </summary>
public sealed class ChasingMission(GameManager game) : HighwayMission(game)
{
    /// <summary>Game seconds from OK to the first biker.</summary>
    public const float FirstBikerSeconds = 5f;

    // One delegate for every biker's call: a method group would make a new one each time.
    private Action? _nextBiker;

    public override MissionObjective Objective => MissionObjective.CatchBikers;
    public override bool CountsDistance => false;
    public override string SelectedEvent => "chasing_mode_selected";
    public override string WinReward => "+" + GameManager.WinPayment.ToString(CultureInfo.InvariantCulture) + " COINS";
    public override int Level => Prefs.GetInt(ProgressKeys.Chasing_lvl);
    public override string? LevelKey => ProgressKeys.Chasing_lvl;
    public override string FailEvent => "highway_mode2_fail" + Level.ToString(CultureInfo.InvariantCulture);

    public override (string Caption, string Value) FirstResult =>
        ("BIKERS CAUGHT", Game.ArrestedCount.ToString(CultureInfo.InvariantCulture) + " / " + Target.ToString(CultureInfo.InvariantCulture));

    public override (string Caption, string Value) SecondResult => ("CHASE TIME", Clock(Run.PlayedSeconds));

    public override string LossHint(LossReason reason) =>
        reason == LossReason.Wrecked ? "You crashed into traffic and the biker got away." : base.LossHint(reason);

    /// <summary>Bikers to catch in this level.</summary>
    public int Target => Game.Chasing_Gangsters[Level];

    public override void SetUp()
    {
        var game = Game;
        Run.HoldForBriefing();
        GameManager.SetText(game.instructions, "BANK ROBBERY, CHASE THE GANGSTERS");
        GameManager.SetText(game.after_WIN_Instruction, "CHASED SUCCESSFULLY");
        game.PrepareCutScenes(0);
        GameManager.ShowItem(game.modes, 0);
        GameManager.SetText(game.total_Gangsters, Target.ToString(CultureInfo.InvariantCulture));
        game.ShowDisplays(counter: true, pause1: false, pause2: true, distanceBar: false, scoreBar: false);
        GameManager.SetClip(game.sound, game.musics, 0);
        game.music?.SetActive(false);
        game.SetSiren(enabled: true, clip: game.sirens[0]);
        game.DebugLine("chasing mode");
    }

    public override void Begin()
    {
        GameManager.ShowOnly(Game.Chasing_levels, Level);
        Game.PrepareBikers(Target);
        Game.Schedule(_nextBiker ??= Game.ActiveEnemy, FirstBikerSeconds);
    }

    /// <summary>The next biker, or the win when the count meets the target exactly.</summary>
    public override void AfterCatch(int caught)
    {
        if (caught != Target)
        {
            Game.Schedule(_nextBiker ??= Game.ActiveEnemy, GameManager.NextBikerSeconds);
            return;
        }
        if (!Run.End(RunOutcome.Won)) return;
        GameManager.SetCanvas(Game.gameplay, false);
        Game.Schedule(Game.Winning_Scene, GameManager.ChaseCompleteSeconds);
    }

    public override void PayWin()
    {
        Coins.Add(Prefs, GameManager.WinPayment);
        UnlockNextLevel();
        GameManager.LogEvent("highway_mode2_win" + Level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The next chase opens; the last one opens the rescue missions.</summary>
    public override void UnlockNextLevel()
    {
        Game.UnlockNextLevel(ProgressKeys.Unlock_Chasing, ProgressKeys.Chasing_lvl);
        if (Level == GameManager.LastLevel) Prefs.SetInt(ProgressKeys.unlockmode_Rescue, 1);
    }
}
