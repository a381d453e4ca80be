namespace Vyrlo.Game.Account;

/// <summary>An award that can be won again and again; nothing of it is remembered.</summary>
public abstract class ReusableAchievement : Achievement
{
    protected ReusableAchievement(CreateAccount? account) : base(account) { }
}
