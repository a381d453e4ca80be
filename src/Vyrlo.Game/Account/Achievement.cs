namespace Vyrlo.Game.Account;

/// <summary>
/// An award for the player. Texts name the channel through the account holder, read at the
/// moment the text is built, so an award made before the account existed names the new account.
/// The nickname and name are inserted as typed; screens show these texts without rich-text
/// markup so that a name can never restyle the text around it.
/// </summary>
public abstract class Achievement
{
    /// <summary>The way to the player's account.</summary>
    protected readonly CreateAccount? account;

    protected Achievement(CreateAccount? account) => this.account = account;

    /// <summary>The Russian text of the award.</summary>
    public abstract string RusDescription { get; }

    /// <summary>The English text of the award.</summary>
    public abstract string EngDescription { get; }

    /// <summary>Whether the condition of the award holds now.</summary>
    public abstract bool RecieveCondition { get; }

    /// <summary>Claims the award; answers whether it is granted now.</summary>
    public abstract bool Recieve();

    /// <summary>The account's nickname, empty when there is no account.</summary>
    protected string Nickname => CurrentAccount?.nickname ?? "";

    /// <summary>The account's name, empty when there is no account.</summary>
    protected string AccountName => CurrentAccount?.name ?? "";

    private Account? CurrentAccount => account is not null && account.IsAlive ? account.GetAccount : null;
}
