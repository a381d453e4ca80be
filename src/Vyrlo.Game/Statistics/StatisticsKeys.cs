namespace Vyrlo.Game.Statistics;

/// <summary>The store keys of the statistics samples (see <see cref="StoreKeys"/>): the game moment
/// of the channel's first day, the spacing of the kept samples in days, the sampled days and one
/// list per series.</summary>
public static class StatisticsKeys
{
    public const string Origin = StoreKeys.StatisticsOrigin;
    public const string Stride = StoreKeys.StatisticsStride;
    public const string Days = StoreKeys.StatisticsDays;
    public const string Subscribers = StoreKeys.StatisticsSubscribers;
    public const string Cash = StoreKeys.StatisticsCash;
    public const string Views = StoreKeys.StatisticsViews;

    /// <summary>The three series' keys, in the order of <see cref="StatisticsSeries"/>'s series.</summary>
    public static readonly IReadOnlyList<string> Series = [Subscribers, Cash, Views];
}
