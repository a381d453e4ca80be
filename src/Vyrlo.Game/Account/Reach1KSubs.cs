/*
 * Tells when 1'000 subscribers are reached and what to announce; granting and remembering the
 * award are left to the inherited Recieve.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 1'000 subscribers.</summary>
public sealed class Reach1KSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 1000f;

    public Reach1KSubs(CreateAccount? account) : base(account, "reach_1K_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 1'000 подписчиков. Поздравляем!";

    /// <summary>
    /// Built at each read, so it carries the nickname of that moment.
    /// </summary>
    public override string EngDescription => Nickname + " has reached 1'000 subscribers. Congratulations!";

    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
