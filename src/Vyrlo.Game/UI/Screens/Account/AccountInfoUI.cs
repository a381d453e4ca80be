using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.UI.Screens.Account;

/// <summary>
/// The account card: the channel's nickname and the owner's name, shown as typed (never as
/// markup), and the first letter of the nickname on the avatar.
/// Lifecycle: Start runs <see cref="UpdateNick"/>; the design also runs it whenever the card is
/// opened and when the account is created.
/// </summary>
public sealed class AccountInfoUI : Behaviour
{
    /// <summary>Scene setting: the account holder.</summary>
    public Game.Account.CreateAccount? createAccount;
    /// <summary>Scene setting: the nickname.</summary>
    public Text? nicknameTextArea;
    /// <summary>Scene setting: the owner's name.</summary>
    public Text? nameTextArea;
    /// <summary>Scene setting: the letter on the avatar.</summary>
    public Text? initialArea;
    /// <summary>Scene setting: the birthday line.</summary>
    public Text? birthdayArea;

    protected override void Start() => UpdateNick();

    /// <summary>Rewrites the card from the current account; with no account every text is empty.</summary>
    public void UpdateNick()
    {
        var account = createAccount is { IsAlive: true } holder ? holder.GetAccount : null;
        var nickname = account?.nickname ?? "";
        Set(nicknameTextArea, nickname);
        Set(nameTextArea, account?.name ?? "");
        Set(initialArea, Initial(nickname));
        if (birthdayArea is not null)
        {
            bool known = account is not null && account.birthDate != DateTime.MinValue;
            bool english = TranslateManager.English;
            birthdayArea.Value = known
                ? (english ? "Birthday: " : "День рождения: ") + account!.birthDate.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture)
                : "";
        }
    }

    /// <summary>The first letter or digit of the nickname, upper-cased (else its first visible
    /// character); "?" when there is none.</summary>
    public static string Initial(string nickname)
    {
        string? first = null;
        foreach (var rune in (nickname ?? "").EnumerateRunes())
        {
            if (System.Text.Rune.IsWhiteSpace(rune)) continue;
            if (System.Text.Rune.IsLetterOrDigit(rune)) return System.Text.Rune.ToUpperInvariant(rune).ToString();
            first ??= rune.ToString();
        }
        return first ?? "?";
    }

    private static void Set(Text? area, string value)
    {
        if (area is null) return;
        area.RichText = false;
        area.Value = value;
    }
}
