using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Account;

/// <summary>The player's current figures as the milestones compare them, in single precision.</summary>
internal static class AchievementConditions
{
    public static float Subscribers => ValuesHandler.Instance.GetSubscribers.Amount;

    public static float Cash => ValuesHandler.Instance.GetCash.Amount;
}
