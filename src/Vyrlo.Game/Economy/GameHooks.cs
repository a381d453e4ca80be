using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Economy;

/// <summary>
/// The joints where the economy and the video catalogue call into parts of the game that may not
/// be in every build (houses, achievements, tutorial). Each joint is program-wide state of the
/// running host; the owning part connects it when it wakes, and an unconnected joint behaves as a
/// game without that part: income factor 1, no popularity check, no hints, no houses to reset.
/// </summary>
public sealed class GameHooks
{
    /// <summary>The hooks of the host that the calling thread runs.</summary>
    public static GameHooks Current =>
        GameHost.Running.Global<GameHooks>();

    /// <summary>The houses' income factor (1 plus the shares of every house); null means no houses.</summary>
    public Func<float>? GrowthIncome { get; set; }

    /// <summary>Tests a released video for the popular-video achievement, 10 real seconds after its release window.</summary>
    public Action<Video>? CheckPopularVideo { get; set; }

    /// <summary>Shows a tutorial hint once per player: the hint's name and its duration in seconds.</summary>
    public Action<string, float>? ShowTrain { get; set; }

    /// <summary>Resets the house registry: step 4 of the start-over protocol.</summary>
    public Action? ResetHouses { get; set; }

    /// <summary>The income factor the economy tick multiplies by.</summary>
    public float IncomeFactor => GrowthIncome?.Invoke() ?? 1f;
}
