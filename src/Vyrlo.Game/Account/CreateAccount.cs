namespace Vyrlo.Game.Account;

/// <summary>
/// Holds the player's account and stores it. Awake builds the account from the store at every
/// start, whether or not one was ever created; <see cref="Create"/> replaces, stores and announces it.
/// </summary>
public sealed class CreateAccount : Behaviour
{
    public const string NameKey = StoreKeys.AccountName;
    public const string NicknameKey = StoreKeys.AccountNickname;
    public const string DescriptionKey = StoreKeys.AccountDescription;
    public const string BirthdateKey = StoreKeys.AccountBirthdate;
    public const string WasCreatedKey = StoreKeys.AccountWasCreated;

    private Account account = new();

    /// <summary>Published with the new account once it is created and stored.</summary>
    public event Action<Account>? OnCreateAccount;

    /// <summary>The current account; texts read the nickname and name through it when they are built.</summary>
    public Account GetAccount => account;

    /// <summary>Whether an account has ever been created (kept in the store).</summary>
    public static bool WasCreated => SaveManager.Instance.Load(WasCreatedKey, false);

    protected override void Awake()
    {
        var store = SaveManager.Instance;
        account = new Account
        {
            name = store.Load(NameKey, ""),
            nickname = store.Load(NicknameKey, ""),
            description = store.Load(DescriptionKey, ""),
            birthDate = store.Load(BirthdateKey, DateTime.MinValue),
        };
    }

    /// <summary>Makes <paramref name="account"/> the current account, stores it and announces it.</summary>
    public void Create(Account account)
    {
        ArgumentNullException.ThrowIfNull(account);
        this.account = account;
        SaveAccount(account);
        OnCreateAccount?.Invoke(account);
    }

    /// <summary>Writes the four fields and then marks the account as created.</summary>
    public void SaveAccount(Account account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var store = SaveManager.Instance;
        store.Save(NameKey, account.name ?? "");
        store.Save(NicknameKey, account.nickname ?? "");
        store.Save(DescriptionKey, account.description ?? "");
        store.Save(BirthdateKey, account.birthDate);
        store.Save(WasCreatedKey, true);
    }
}
