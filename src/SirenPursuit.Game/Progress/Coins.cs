using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Progress;

/// <summary>
/// The coin balance. It is a 32-bit saved value, so every change is worked out in 64 bits and held
/// at the limits: a doubled balance or a huge score must never wrap into debt.
/// </summary>
public static class Coins
{
    public static int Balance(IProgressStore store) => store.GetInt(ProgressKeys.bestScoreOneWay);

    public static void Add(IProgressStore store, long amount)
    {
        var total = (long)Balance(store) + amount;
        store.SetInt(ProgressKeys.bestScoreOneWay, (int)Math.Clamp(total, int.MinValue, int.MaxValue));
    }
}
