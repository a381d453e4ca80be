namespace Vyrlo.Game.Statistics;

/// <summary>The store keys of the statistics samples: the game moment of the channel's first day,
/// the spacing of the kept samples in days, the sampled days and one list per series.</summary>
public static class StatisticsKeys
{
    public const string Origin = "_stats_origin";
    public const string Stride = "_stats_stride";
    public const string Days = "_stats_days";
    public const string Subscribers = "_stats_subscribers";
    public const string Cash = "_stats_cash";
    public const string Views = "_stats_views";

    /// <summary>The three series' keys, in the order of <see cref="StatisticsSeries"/>'s series.</summary>
    public static readonly IReadOnlyList<string> Series = [Subscribers, Cash, Views];
}
