using System.Globalization;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Room;

/// <summary>
/// What opens a room item: a level (as the player sees it, from 1), a hardware tier, a
/// subscriber count, or an achievement won (named by its id, with its short title in both
/// languages). Reads the player's values each time it is asked.
/// </summary>
public readonly record struct RoomItemCondition(RoomItemOpening Kind, float Amount, string AchievementId = "",
    string RusTitle = "", string EngTitle = "")
{
    public static RoomItemCondition Level(int shownLevel) => new(RoomItemOpening.Level, shownLevel);
    public static RoomItemCondition Tier(int tier) => new(RoomItemOpening.HardwareTier, tier);
    public static RoomItemCondition Subscribers(float count) => new(RoomItemOpening.Subscribers, count);
    public static RoomItemCondition Achievement(string id, string rusTitle, string engTitle) =>
        new(RoomItemOpening.Achievement, 1, id, rusTitle, engTitle);

    /// <summary>Whether the condition holds now.</summary>
    public bool Holds(ValuesHandler values, SaveManager? store) => Kind switch
    {
        RoomItemOpening.Level => values.GetExperience.GetLevel.Amount + 1 >= Amount,
        RoomItemOpening.HardwareTier => values.GetHardwareLevel.Amount >= Amount,
        RoomItemOpening.Subscribers => values.GetSubscribers.Amount >= Amount,
        RoomItemOpening.Achievement => store is not null && store.Load(StoreKeys.AchievementReceived(AchievementId), false),
        _ => false,
    };

    /// <summary>How near the condition is, 0 to 1: the experience towards the level, the tier's
    /// talent points gathered (for the next tier), the subscribers gathered; an achievement
    /// is 0 until won.</summary>
    public float Progress(ValuesHandler values, SaveManager? store)
    {
        if (Holds(values, store)) return 1f;
        switch (Kind)
        {
            case RoomItemOpening.Level:
                float need = Vyrlo.Game.Foundation.Experience.Level.Threshold((int)Amount - 1);
                return need <= 0 ? 1f : Math.Clamp(values.GetExperience.Amount / need, 0f, 1f);
            case RoomItemOpening.HardwareTier:
                if (values.GetHardwareLevel.Amount + 1 < Amount) return 0f;
                values.GetHardwareLevel.GetPrice(out _, out var talents);
                return talents <= 0 ? 1f : Math.Clamp(values.GetTalentScore.Amount / (float)talents, 0f, 1f);
            case RoomItemOpening.Subscribers:
                return Amount <= 0 ? 1f : Math.Clamp(values.GetSubscribers.Amount / Amount, 0f, 1f);
            default:
                return 0f;
        }
    }

    /// <summary>What opens the item, in the player's words ("Уровень 4", "250 подписчиков").</summary>
    public string Text(bool english)
    {
        var amount = ((int)Amount).ToString("0", CultureInfo.CurrentCulture);
        return Kind switch
        {
            RoomItemOpening.Level => TranslateManager.Pick(english, "Уровень ", "Level ") + amount,
            RoomItemOpening.HardwareTier => TranslateManager.Pick(english, "Техника " + amount + " уровня", "Hardware tier " + amount),
            RoomItemOpening.Subscribers => CompactCount(Amount) + TranslateManager.Pick(english, " подписчиков", " subscribers"),
            RoomItemOpening.Achievement => TranslateManager.Pick(english, "Награда «" + RusTitle + "»", "Award \"" + EngTitle + "\""),
            _ => "",
        };
    }

    /// <summary>A subscriber count as the game writes round numbers: 250, 1K, 2.5K, 10K.</summary>
    public static string CompactCount(float count)
    {
        if (count < 1000) return ((int)count).ToString("0", CultureInfo.CurrentCulture);
        if (count < 1_000_000) return (count / 1000f).ToString("0.#", CultureInfo.CurrentCulture) + "K";
        return (count / 1_000_000f).ToString("0.#", CultureInfo.CurrentCulture) + "M";
    }
}
