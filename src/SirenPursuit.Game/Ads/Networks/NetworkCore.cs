using SirenPursuit.Engine.Platform;
using SirenPursuit.Engine.Storage;

namespace SirenPursuit.Game.Ads.Networks;

/// <summary>
/// What both simulated networks share: their behaviour profile, their own seeded randomness, and
/// the timeline of answers still to come. Answers are due at a real time; each frame hands the
/// due ones to the worker thread in the order they were made, so the same seed gives the same
/// answers at the same frames. Under the twice fault every answer is delivered twice.
/// </summary>
internal sealed class NetworkCore
{
    private readonly List<Pending> _pending = new(32);
    private long _sequence;

    private readonly IProgressStore _progress;

    public NetworkCore(AdNetworkProfile profile, int seed, IProgressStore progress)
    {
        Profile = profile;
        Random = new Random(seed);
        _progress = progress;
    }

    public AdNetworkProfile Profile { get; }
    public Random Random { get; }

    /// <summary>Real time of the last frame the network saw.</summary>
    public double Now { get; private set; }

    public bool Fails(AdFailureMode mode) => Profile.Failure == mode;

    /// <summary>Seconds an answer takes: half to one and a half of the profile's latency.</summary>
    public double Latency() => Profile.LatencySeconds * (0.5 + Random.NextDouble());

    /// <summary>Whether a load comes back with an ad.</summary>
    public bool Fills() => Random.NextDouble() < Profile.FillRate;

    /// <summary>One of the house ads that still offer the player something, at random (one draw, whatever the player owns).</summary>
    public HouseAd PickCreative()
    {
        var stock = HouseAd.Catalogue;
        var offered = 0;
        for (var i = 0; i < stock.Count; i++)
        {
            if (stock[i].OfferedTo(_progress)) offered++;
        }
        var pick = Random.Next(Math.Max(1, offered));
        for (var i = 0; i < stock.Count; i++)
        {
            if (stock[i].OfferedTo(_progress) && pick-- == 0) return stock[i];
        }
        return stock[0];
    }

    /// <summary>Delivers <paramref name="answer"/> on the worker thread once <paramref name="seconds"/> of real time have passed.</summary>
    public void After(double seconds, Action answer)
    {
        Add(Now + seconds, answer);
        if (Fails(AdFailureMode.Twice)) Add(Now + seconds, answer);
    }

    public void Tick(double realNow)
    {
        Now = realNow;
        while (_pending.Count > 0 && _pending[0].At <= realNow)
        {
            var answer = _pending[0].Answer;
            _pending.RemoveAt(0);
            WorkerThread.Shared.Run(answer);
        }
    }

    private void Add(double at, Action answer)
    {
        var item = new Pending(at, _sequence++, answer);
        var i = _pending.Count;
        while (i > 0 && _pending[i - 1].At > at) i--;
        _pending.Insert(i, item);
    }

    private readonly record struct Pending(double At, long Sequence, Action Answer);
}
