/*
 * Describes the million-subscriber award, which the base class grants once and keeps under its own
 * store key.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 1'000'000 subscribers.</summary>
public sealed class Reach1MSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 1000000f;

    public Reach1MSubs(CreateAccount? account) : base(account, "reach_1M_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 1'000'000 подписчиков. Этот пользователь вошёл в милионники практически моментально, это невероятно. Поздравляем!!!";

    public override string EngDescription => Nickname + " has reached 1'000'000 subscribers. This user entered the millionaires almost instantly, it's incredible. Congratulations!!!";

    /// <summary>
    /// Independent of the smaller milestones: a count jumping from 900 to 1'200'000 meets the
    /// 1'000, 10'000, 100'000 and 1'000'000 tests together.
    /// </summary>
    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
