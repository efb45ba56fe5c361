namespace SirenPursuit.Game.Ads;

/// <summary>
/// Where the menu and the store plug their rewarded-video routes in when their scenes start: for
/// each route, how to test and clear its flag, and the after-video handler to call. The ad manager
/// tests them in <see cref="MenuRewardRoute"/> order and never needs to know the menu's types.
/// </summary>
public static class MenuRewards
{
    private static readonly Func<bool>?[] TakeFlags = new Func<bool>?[RouteCount];
    private static readonly Action?[] Handlers = new Action?[RouteCount];

    private const int RouteCount = (int)MenuRewardRoute.LevelUnlock + 1;

    /// <summary>
    /// Plugs a route in (again, replacing the last registration). <paramref name="takeFlag"/> returns
    /// whether the route's flag was set and clears it; <paramref name="afterVideo"/> applies the reward.
    /// </summary>
    public static void Register(MenuRewardRoute route, Func<bool> takeFlag, Action? afterVideo = null)
    {
        TakeFlags[(int)route] = takeFlag;
        Handlers[(int)route] = afterVideo;
    }

    /// <summary>Whether <paramref name="route"/> was pending; if so its flag is now clear and its handler is handed out.</summary>
    internal static bool Take(MenuRewardRoute route, out Action? afterVideo)
    {
        afterVideo = Handlers[(int)route];
        return TakeFlags[(int)route]?.Invoke() == true;
    }

    internal static void Clear()
    {
        Array.Clear(TakeFlags);
        Array.Clear(Handlers);
    }
}
