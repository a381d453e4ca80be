/*
 * Gives the 10'000-subscriber award once per player, from a test of the current count and a flag
 * the base class loads during construction.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 10'000 subscribers.</summary>
public sealed class Reach10KSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 10000f;

    /// <summary>
    /// Must differ from the other milestones' identifiers, or two would share one stored flag.
    /// </summary>
    public Reach10KSubs(CreateAccount? account) : base(account, "reach_10K_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 10'000 подписчиков. Поздравляем!";

    public override string EngDescription => Nickname + " has reached 10'000 subscribers. Congratulations!";

    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
