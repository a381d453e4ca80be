/*
 * Defines a one-time award by its identifier, texts and count test, leaving the loading and saving
 * of the received flag to the base class.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 10'000'000 subscribers.</summary>
public sealed class Reach10MSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 10000000f;

    public Reach10MSubs(CreateAccount? account) : base(account, "reach_10M_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 10'000'000 подписчиков. " + AccountName + " теперь в топе-3 пользователей по всему миру, это невероятно. Поздравляем!!!";

    public override string EngDescription => Nickname + " has reached 10'000'000 subscribers. " + AccountName + " now in the top 3 users worldwide, it's incredible. Congratulations!!!";

    /// <summary>
    /// Below 16'777'216 a float holds each whole number exactly, so 9'999'999 still fails here.
    /// </summary>
    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
