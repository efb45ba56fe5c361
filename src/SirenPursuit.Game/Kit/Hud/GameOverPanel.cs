using System.Globalization;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Engine.Timing;
using SirenPursuit.Engine.Ui;
using SirenPursuit.Game.Progress;
using SirenPursuit.Game.Records;
using SirenPursuit.Game.Run;
using SirenPursuit.Game.Kit.Play;

namespace SirenPursuit.Game.Kit.Hud;

/// <summary>
/// The free drive's results: a second after the wreck it shows the coins the run paid into the
/// balance, the run's figures and the highway's bonus points (kept in the kit's own tally, not
/// coins), and saves the distances. In a chase or rescue the wreck is a loss.
/// </summary>
public sealed class GameOverPanel : SceneScript
{
    public SceneObject? content;
    public Text? totalScore;
    public Text? subTotalMoney;
    public Text? totalMoney;
    public Text? totalDistance;
    public Text? totalNearMiss;
    public Text? totalOverspeed;
    public Text? totalOppositeDirection;
    public Text? totalDistanceMoney;
    public Text? totalNearMissMoney;
    public Text? totalOverspeedMoney;
    public Text? totalOppositeDirectionMoney;

    /// <summary>Where the money multipliers come from, and whose car's wreck shows the results.</summary>
    public GamePlayHandler? gamePlay;

    public MissionRun? run;

    /// <summary>Where the results' play event goes: the scene hands over the game's analytics forwarding.</summary>
    public Action<string>? logEvent;

    /// <summary>The player's bests, and the line that shows the drive against them.</summary>
    public RunRecords? records;
    public RecordLine? record;

    private HighwaySettings Settings => gamePlay?.settings ?? HighwaySettings.Default;

    public int totalDistanceMoneyMP => Settings.DistanceMoneyMultiplier;
    public int totalNearMissMoneyMP => Settings.NearMissMoneyMultiplier;
    public int totalOverspeedMoneyMP => Settings.OverspeedMoneyMultiplier;
    public int totalOppositeDirectionMP => Settings.OppositeDirectionMoneyMultiplier;

    protected override void OnEnable()
    {
        if (gamePlay is not null) gamePlay.PlayerDied += OnPlayerDied;
    }

    protected override void OnDisable()
    {
        if (gamePlay is not null) gamePlay.PlayerDied -= OnPlayerDied;
    }

    public void OnPlayerDied(PlayerHandler player)
    {
        if (run?.Mission is { WreckShowsResults: true }) StartRoutine(DisplayResults(player));
        else StartRoutine(Gemeover_for_chasing_recue());
    }

    private IEnumerator<Wait> Gemeover_for_chasing_recue()
    {
        yield return Wait.RealSeconds(1f);
        run?.ShowLossPanel();
    }

    private IEnumerator<Wait> DisplayResults(PlayerHandler player)
    {
        yield return Wait.RealSeconds(1f);
        // The coins shown are the ones the run paid, so the figures wait for the run to settle them.
        if (run is { IsWreckSettled: false }) yield return Wait.Until(() => run.IsWreckSettled);
        logEvent?.Invoke("highway_mode1_fail");
        content?.SetActive(true);
        var money = RunMoney.Of(player.distance, player.nearMisses, player.highSpeedTotal, player.opposideDirectionTotal, Settings);
        Show(totalScore, (run?.CoinsEarned ?? (long)Math.Floor(player.score)).ToString("F0", CultureInfo.InvariantCulture));
        Show(totalDistance, player.distance.ToString("F2", CultureInfo.InvariantCulture));
        Show(totalNearMiss, player.nearMisses.ToString(CultureInfo.InvariantCulture));
        Show(totalOverspeed, player.highSpeedTotal.ToString("F1", CultureInfo.InvariantCulture));
        Show(totalOppositeDirection, player.opposideDirectionTotal.ToString("F1", CultureInfo.InvariantCulture));
        Show(totalDistanceMoney, money.Distance.ToString("F0", CultureInfo.InvariantCulture));
        Show(totalNearMissMoney, money.NearMiss.ToString("F0", CultureInfo.InvariantCulture));
        Show(totalOverspeedMoney, money.Overspeed.ToString("F0", CultureInfo.InvariantCulture));
        Show(totalOppositeDirectionMoney, money.OppositeDirection.ToString("F0", CultureInfo.InvariantCulture));
        Show(totalMoney, money.Total.ToString("F0", CultureInfo.InvariantCulture));

        Prefs.SetInt(ProgressKeys.Currency, (int)Math.Clamp(Prefs.GetInt(ProgressKeys.Currency) + money.Total, int.MinValue, int.MaxValue));
        Prefs.SetFloat(ProgressKeys.Total_distance, Prefs.GetFloat(ProgressKeys.Total_distance) + player.distance);
        if (Prefs.GetFloat(ProgressKeys.best_distance) <= player.distance) Prefs.SetFloat(ProgressKeys.best_distance, player.distance);

        if (records is not null && run is not null) record?.Show(records, run.Mission.RecordFigures);
        SendToPanel(static c => c.Animate());
        SendToPanel(static c => c.GetNumber());
    }

    private void SendToPanel(Action<IResultsAnimation> message)
    {
        foreach (var script in Owner.GetComponentsInChildren<IResultsAnimation>()) message(script);
    }

    private static void Show(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }
}
