using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// Every key the game writes to its store, in one place. A key is part of the player's save file:
/// renaming one here loses that value in every existing save, so these strings never change
/// (misspellings included). Keys that carry an index or a name are built by the helpers below,
/// always with the invariant culture so a save reads the same under any locale.
/// </summary>
public static class StoreKeys
{
    // ------------------------------------------------------------------ values

    /// <summary>The cash (float).</summary>
    public const string Cash = "_cash_amount_0";
    /// <summary>The subscribers (float).</summary>
    public const string Subscribers = "_subscribers_amount";
    /// <summary>The hardware tier (int).</summary>
    public const string HardwareQuality = "_quality_amount";
    /// <summary>The experience (float).</summary>
    public const string Experience = "_exp_amount";
    /// <summary>The talent points (int).</summary>
    public const string TalentScore = "_talent_score_amount";
    /// <summary>The game date and time (date).</summary>
    public const string GameTime = "game_time";
    /// <summary>The game date of the last daily charge (date).</summary>
    public const string DailySpending = "_daily_spending";
    /// <summary>The cash earned on each of the last 30 game days, oldest first (floats, comma-separated).</summary>
    public const string IncomeDays = "_income_days";
    /// <summary>The game day of the last entry of <see cref="IncomeDays"/> (date, midnight).</summary>
    public const string IncomeLastDay = "_income_last_day";

    // ------------------------------------------------------------------ settings

    /// <summary>The language: 0 English, any other number Russian; absent before the first choice.</summary>
    public const string Language = "_settings_language_";
    /// <summary>The music volume (float 0..1).</summary>
    public const string MusicVolume = "_settings_music_";
    /// <summary>The interface sound volume (float 0..1).</summary>
    public const string InterfaceSoundVolume = "_settings_isound_";
    /// <summary>The quality level (int).</summary>
    public const string Quality = "_settings_quality_";
    /// <summary>The interface size in whole percent (int: 80, 90 or 100).</summary>
    public const string InterfaceScale = "_settings_ui_scale_";
    /// <summary>The game speed the player chose (int: 1, 2 or 4; anything else plays at 1).</summary>
    public const string GameSpeed = "_settings_speed_";
    /// <summary>Whether ads are shown (bool, true when absent).</summary>
    public const string AdActive = "_ad_active_";
    /// <summary>How many times the game scene has started (int), for the review prompt.</summary>
    public const string GameOpened = "_game_opened";

    // ------------------------------------------------------------------ the channel

    /// <summary>The account's name.</summary>
    public const string AccountName = "_account_name";
    /// <summary>The account's nickname (shown as typed).</summary>
    public const string AccountNickname = "_account_nickname";
    /// <summary>The account's description.</summary>
    public const string AccountDescription = "_account_description";
    /// <summary>The account holder's birth date (date).</summary>
    public const string AccountBirthdate = "_account_birthdate";
    /// <summary>Whether the account form was completed (bool).</summary>
    public const string AccountWasCreated = "_account_was_created";
    /// <summary>The chosen look of the blogger (int).</summary>
    public const string ManStyle = "_man_style_id";
    /// <summary>Whether every hint has been shown (bool).</summary>
    public const string TrainComplete = "train_complete";

    /// <summary>The prefix of a once-only achievement's "received" flag; the achievement id follows.</summary>
    public const string AchievementReceivedPrefix = "_achievement_recieved_";

    /// <summary>The "received" flag of achievement <paramref name="id"/>.</summary>
    public static string AchievementReceived(string id) => AchievementReceivedPrefix + id;

    /// <summary>The "already shown" flag of the hint named <paramref name="name"/>.</summary>
    public static string TrainShowed(string name) => "_train_" + name + "_showed";

    // ------------------------------------------------------------------ the room

    /// <summary>The prefix of a room item's "bought" flag (bool); the item's name and
    /// <see cref="RoomItemEnding"/> follow. No flag: not bought (older saves have none).</summary>
    public const string RoomItemPrefix = "_room_item_";

    /// <summary>The ending of a room item's "bought" flag.</summary>
    public const string RoomItemEnding = "_bought";

    /// <summary>The "bought" flag of the room item named <paramref name="name"/>.</summary>
    public static string RoomItemBought(string name) => RoomItemPrefix + name + RoomItemEnding;

    /// <summary>Whether the player closed the next-goal card (bool; it comes back from the help screen).</summary>
    public const string GoalCardHidden = "_goal_card_hidden";

    // ------------------------------------------------------------------ videos

    /// <summary>How many videos are stored (int).</summary>
    public const string VideoAmount = "_video_amount_";

    /// <summary>The per-video key patterns, <c>{0}</c> standing for the video's index, in the
    /// order the video record uses: name, duration, genre, visual, mood, time, growth, quality,
    /// likes, rate, rate amount, earned cash, views.</summary>
    public static readonly IReadOnlyList<string> VideoPatterns = new[]
    {
        "_video_{0}_name", "_video_{0}_duration", "_video_{0}_genre", "_video_{0}_visual", "_video_{0}_mood",
        "_video_{0}_time", "_video_{0}_growth", "_video_{0}_quality", "_video_{0}_likes", "_video_{0}_rate",
        "_video_{0}_rate_amount", "_video_{0}_earned_cash", "_video_{0}_views",
    };

    /// <summary>Whether an analysis is running (bool).</summary>
    public const string Analysing = "_v_analysing";
    /// <summary>The seconds of the running analysis already done (float).</summary>
    public const string AnalysisTime = "_v_analysis_t";
    /// <summary>The index of the video being analysed (int).</summary>
    public const string AnalysisId = "_v_analysis_ID";

    // ------------------------------------------------------------------ houses

    /// <summary>How many houses have ever been founded (int); also the next house's id.</summary>
    public const string HousesAmount = "_houses_amount_";

    /// <summary>The prefix of every per-house record key; the house id and one of
    /// <see cref="HouseFields"/> follow.</summary>
    public const string HousePrefix = "_house_";

    /// <summary>The endings of a house record's keys, after <c>_house_{id}</c>, in record order.</summary>
    public static readonly IReadOnlyList<string> HouseFields = new[]
    {
        "_name", "_prestige", "_peoples_amount", "_growth_income", "_xp_per_month",
        "_service_price_per_month", "_create_date", "_create_time", "_create_time_remain",
    };

    /// <summary>The name key of house <paramref name="id"/>; its presence marks the house as existing.</summary>
    public static string HouseName(int id) => House(id, 0);
    /// <summary>The prestige of house <paramref name="id"/>.</summary>
    public static string HousePrestige(int id) => House(id, 1);
    /// <summary>The bloggers of house <paramref name="id"/>.</summary>
    public static string HousePeoplesAmount(int id) => House(id, 2);
    /// <summary>The monthly subscriber growth of house <paramref name="id"/>.</summary>
    public static string HouseGrowthIncome(int id) => House(id, 3);
    /// <summary>The monthly experience of house <paramref name="id"/>.</summary>
    public static string HouseXpPerMonth(int id) => House(id, 4);
    /// <summary>The monthly service price of house <paramref name="id"/>.</summary>
    public static string HouseServicePrice(int id) => House(id, 5);
    /// <summary>The founding date of house <paramref name="id"/>.</summary>
    public static string HouseCreateDate(int id) => House(id, 6);
    /// <summary>The founding length of house <paramref name="id"/>.</summary>
    public static string HouseCreateTime(int id) => House(id, 7);
    /// <summary>The founding time left of house <paramref name="id"/>.</summary>
    public static string HouseCreateTimeRemain(int id) => House(id, 8);

    /// <summary>The prefix of the service-month key, written without the leading underscore.</summary>
    public const string HouseServicePrefix = "house_";

    /// <summary>The ending of the service-month key, after <c>house_{id}</c>.</summary>
    public const string HouseServiceEnding = "_service_month";

    private static string House(int id, int field) => HousePrefix + Number(id) + HouseFields[field];

    /// <summary>The month of the last service charge of house <paramref name="id"/>.</summary>
    public static string HouseServiceMonth(int id) => HouseServicePrefix + Number(id) + HouseServiceEnding;

    /// <summary>The key of field <paramref name="field"/> (an index into <see cref="VideoPatterns"/>) of video <paramref name="id"/>.</summary>
    public static string Video(int id, int field) => string.Format(CultureInfo.InvariantCulture, VideoPatterns[field], id);

    // ------------------------------------------------------------------ the channel's history

    /// <summary>The game moment of the history's day 0 (date).</summary>
    public const string StatisticsOrigin = "_stats_origin";
    /// <summary>Days between two kept samples of the history (int, 1, 2, 4 …).</summary>
    public const string StatisticsStride = "_stats_stride";
    /// <summary>The sampled days, counted from the origin (whole numbers, rising, comma-separated).</summary>
    public const string StatisticsDays = "_stats_days";
    /// <summary>The subscribers of each sampled day (floats, comma-separated).</summary>
    public const string StatisticsSubscribers = "_stats_subscribers";
    /// <summary>The cash of each sampled day (floats, comma-separated).</summary>
    public const string StatisticsCash = "_stats_cash";
    /// <summary>The total views of each sampled day (floats, comma-separated).</summary>
    public const string StatisticsViews = "_stats_views";

    // ------------------------------------------------------------------ preferences (not the store)

    /// <summary>The platform preference that holds the pending reminder's id.</summary>
    public const string NotificationIdentifier = "_notification_identifier";

    private static string Number(int id) => id.ToString(CultureInfo.InvariantCulture);
}
