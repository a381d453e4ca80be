/*
 * Supplies the identifier, texts and count test of a one-time award; the inherited Recieve looks
 * only at the received flag, so the subscriber count matters solely through RecieveCondition.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 100'000 subscribers.</summary>
public sealed class Reach100KSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 100000f;

    public Reach100KSubs(CreateAccount? account) : base(account, "reach_100K_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 100'000 подписчиков. Это уже не шутки. Поздравляем!!!";

    public override string EngDescription => Nickname + " has reached 100'000 subscribers. This is no joke. Congratulations!!!";

    /// <summary>
    /// The bound is inclusive: 99'999 fails, 100'000 passes.
    /// </summary>
    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
