/*
 * Joins a subscriber test to the base class's one-time grant: the test stays true while the count
 * holds, and the received flag stops a second award.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 100'000'000 subscribers.</summary>
public sealed class Reach100MSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 100000000f;

    /// <summary>
    /// The identifier ends the store key, so changing it would orphan a saved flag and let the
    /// milestone be won again.
    /// </summary>
    public Reach100MSubs(CreateAccount? account) : base(account, "reach_100M_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 100'000'000 подписчиков. И теперь, " + AccountName + ", топ-1 пользователь по всему миру, пожелаем ему удачи и дальнейших достижений. Поздравляем!!!";

    public override string EngDescription => Nickname + " has reached 100'000'000 subscribers. And now, " + AccountName + ", top-1 user around the world, we wish him good luck and further achievements. Congratulations!!!";

    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
