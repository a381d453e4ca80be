/*
 * Checks that an account is announced, stored and read back unchanged. Tests create the
 * SaveManager first and then the holder; a restart test saves to JSON, restarts the host and
 * builds both again, so the loaded values can only come from the save.
 */
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Account;

public sealed class CreateAccountTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Every test creates the SaveManager before calling this, and a restart needs a new holder on
    /// the new host.
    /// </summary>
    private CreateAccount Holder() => _t.Host.CreateObject("account").AddComponent<CreateAccount>();

    [Fact]
    public void ANewPlayerHasTheEmptyAccount()
    {
        SaveManager.CreateObject();
        var account = Holder().GetAccount;

        Assert.Equal("", account.name);
        Assert.Equal("", account.nickname);
        Assert.Equal("", account.description);
        Assert.Equal(DateTime.MinValue, account.birthDate);
        Assert.False(CreateAccount.WasCreated);
    }

    /// <summary>
    /// The samples hold markup, quotes, a backslash, a line break, outer spaces and characters
    /// beyond ASCII, which escaping or trimming would alter.
    /// </summary>
    [Theory]
    [InlineData("<b>Boss</b>", "<color=#ff0000>")]
    [InlineData("Ёжик \"в тумане\"", "back\\slash")]
    [InlineData(" spaced ", "😀 two\nlines")]
    public void ACreatedAccountIsAnnouncedAndComesBackAfterARestartExactlyAsTyped(string nickname, string name)
    {
        var store = SaveManager.CreateObject();
        var holder = Holder();
        Vyrlo.Game.Account.Account? announced = null;
        holder.OnCreateAccount += a => announced = a;
        var account = new Vyrlo.Game.Account.Account
        {
            nickname = nickname,
            name = name,
            description = "d",
            birthDate = new DateTime(2000, 2, 29),
        };

        holder.Create(account);
        Assert.Same(account, announced);
        Assert.Same(account, holder.GetAccount);
        // Writes the store out before the restart; without it there would be nothing to load.
        store.SaveToJSON();

        _t.Restart();
        SaveManager.CreateObject();
        var loaded = Holder().GetAccount;
        Assert.Equal(nickname, loaded.nickname);
        Assert.Equal(name, loaded.name);
        Assert.Equal("d", loaded.description);
        Assert.Equal(new DateTime(2000, 2, 29), loaded.birthDate);
        Assert.True(CreateAccount.WasCreated);
    }

    [Fact]
    public void CreatingWritesTheFourFieldsAndThenTheCreatedFlag()
    {
        var store = SaveManager.CreateObject();
        var holder = Holder();

        // Sets only the nickname, yet all four fields must be written. The key list is compared in
        // order, so the flag has to come last.
        holder.Create(new Vyrlo.Game.Account.Account { nickname = "n" });

        Assert.Equal(new[] { "_account_name", "_account_nickname", "_account_description", "_account_birthdate", "_account_was_created" },
            store.data.keys);
        Assert.Equal("n", store.Load("_account_nickname", ""));
        Assert.True(store.Load("_account_was_created", false));
    }
}
