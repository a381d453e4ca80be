using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Economy;

/// <summary>
/// The two ways out of a game over. Starting over resets, in this order, the calendar, the
/// economy, the video catalogue (and a running analysis of one of its videos), the room's things, the house registry and daily spending (last, so that it stores
/// the calendar's new moment), the month's income, then the statistics history. The account, achievements, tutorial flags and settings stay.
/// </summary>
public static class GameReset
{
    /// <summary>Runs the start-over protocol on the game scene of the current host.</summary>
    public static void StartOver()
    {
        var host = GameHost.Running;
        // The old game's spreads of likes and ratings land first, as they would have in the frames that follow.
        if (AllVideos.Instanting) AllVideos.Instance.FinishSpreads();
        host.FindObjectOfType<TimeSystem>(true)?.ResetGame();
        ValuesHandler.Instance.ResetGame();
        AllVideos.Instance.ResetGame();
        // An analysis of a video of the old game would otherwise finish on the new game's video 0.
        host.FindObjectOfType<VideoAnalysis>(true)?.ResetGame();
        // The room is emptied with the old game: its things were bought with the old game's cash.
        host.FindObjectOfType<Room.RoomCatalogue>(true)?.ResetGame();
        GameHooks.Current.ResetHouses?.Invoke();
        host.FindObjectOfType<DailySpending>(true)?.ResetGame();
        // The new channel has earned nothing yet (after the calendar, whose new day it starts at).
        host.FindObjectOfType<MonthlyIncome>(true)?.ResetGame();
        // The channel's history begins again at the calendar's new moment.
        host.FindObjectOfType<Statistics.StatisticsSampler>(true)?.ResetGame();
    }

    /// <summary>Play goes on after a rewarded advertisement: a week's spending at the current level.</summary>
    public static void ContinueAfterReward(DailySpending dailySpending)
    {
        var cash = ValuesHandler.Instance.GetCash;
        cash.Amount = cash.Amount + 7 * dailySpending.GetCurrentDailySpending;
    }
}
