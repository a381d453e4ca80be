namespace Vyrlo.Game.Account;

/// <summary>A fortune milestone: cash of at least <see cref="richAmount"/>. Its identifier is the
/// amount in the store's float text form ("_10000_rich", "_1E+07_rich"), the same in every language.</summary>
public sealed class RichAchievement : DisposableAchievement
{
    /// <summary>The cash threshold.</summary>
    public readonly float richAmount;

    public RichAchievement(CreateAccount? account, float richAmount) : base(account, IdFor(richAmount)) =>
        this.richAmount = richAmount;

    /// <summary>The identifier of the fortune of <paramref name="richAmount"/>: the float in general
    /// form with at most 7 significant digits, which turns to exponent notation from ten million.</summary>
    public static string IdFor(float richAmount) => "_" + StoreText.Format(richAmount) + "_rich";

    public override string RusDescription =>
        "В сети появилась информация, что состояние " + Nickname + " перевалило за " + Cash.StringValues(richAmount);

    public override string EngDescription =>
        "Information has appeared on the network that " + Nickname + "'s fortune exceeded " + Cash.StringValues(richAmount);

    public override bool RecieveCondition => AchievementConditions.Cash >= richAmount;
}
