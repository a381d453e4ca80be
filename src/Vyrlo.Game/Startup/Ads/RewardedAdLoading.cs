namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// Whether a rewarded ad the player asked for is being fetched, published for the interface's
/// loading notice: <see cref="Changed"/> tells true when the fetch starts and false when the ad
/// shows or closes.
/// </summary>
public static class RewardedAdLoading
{
    private sealed class State
    {
        public Action<bool>? Changed;
    }

    /// <summary>Told with true when a fetch the player waits for starts, false when it ends.</summary>
    public static event Action<bool>? Changed
    {
        add => GameHost.Running.Global<State>().Changed += value;
        remove
        {
            if (GameHost.Current is { } host) host.Global<State>().Changed -= value;
        }
    }

    internal static void Tell(bool loading) => GameHost.Current?.Global<State>().Changed?.Invoke(loading);
}
