namespace Vyrlo.Game.Account;

/// <summary>Milestone of 10'000'000'000 subscribers.
/// The subscriber count is capped at 2147483648, so this milestone cannot be reached; it is
/// kept so the family and its store keys stay complete.</summary>
public sealed class Reach10BSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 10000000000f;

    public Reach10BSubs(CreateAccount? account) : base(account, "reach_10B_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 10'000'000'000 подписчиков. Это космическая популярность, мы даже комментировать это отказываемся. Поздравляем!!!";

    public override string EngDescription => Nickname + " has reached 10'000'000'000 subscribers. This is space popularity, we even refuse to comment on it. Congratulations!!!";

    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
