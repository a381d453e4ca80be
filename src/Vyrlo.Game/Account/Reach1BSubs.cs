/*
 * Offers the billion-subscriber award, whose test reads the count afresh at each call while the
 * base class remembers the win.
 */
namespace Vyrlo.Game.Account;

/// <summary>Milestone of 1'000'000'000 subscribers.</summary>
public sealed class Reach1BSubs : DisposableAchievement
{
    /// <summary>The subscriber count that wins the milestone.</summary>
    public const float Threshold = 1000000000f;

    public Reach1BSubs(CreateAccount? account) : base(account, "reach_1B_subs") { }

    public override string RusDescription => Nickname + " достиг отметки в 1'000'000'000 подписчиков. Даже не верится что столько пользователей вообще существует в Vyrlo. Поздравляем!!!";

    public override string EngDescription => Nickname + " has reached 1'000'000'000 subscribers. I can't believe that so many users exist in Vyrlo. Congratulations!!!";

    /// <summary>
    /// The threshold is exact as a float, but floats just below it are 64 apart: the nearest
    /// smaller one is 999'999'936.
    /// </summary>
    public override bool RecieveCondition => AchievementConditions.Subscribers >= Threshold;
}
