using System.Globalization;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Account;

/// <summary>
/// The account card: the channel's nickname and the owner's name, shown as typed (never as
/// markup), and the first letter of the nickname on the avatar.
/// With it, the channel in three figures (subscribers, videos, level), read whenever the screen opens.
/// Lifecycle: Awake joins the screen's appearance, the account's creation and the language
/// switch (each rewrites the card); Start runs <see cref="UpdateNick"/>; OnDestroy leaves them.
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

    /// <summary>Scene setting: the screen, whose every appearance rewrites the card and its figures.</summary>
    public ScreenView? screen;
    /// <summary>Scene setting: the subscriber figure.</summary>
    public Text? subscribersArea;
    /// <summary>Scene setting: the video count.</summary>
    public Text? videosArea;
    /// <summary>Scene setting: the level, counted from 1 like the values bar's.</summary>
    public Text? levelArea;

    protected override void Awake()
    {
        if (screen is not null) screen.Appeared += OnShown;
        if (createAccount is not null) createAccount.OnCreateAccount += OnAccount;
        TranslateManager.OnChangeLanguage += UpdateNick;
    }

    protected override void OnDestroy()
    {
        if (screen is not null) screen.Appeared -= OnShown;
        if (createAccount is not null) createAccount.OnCreateAccount -= OnAccount;
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= UpdateNick;
    }

    protected override void Start() => UpdateNick();

    private void OnAccount(Game.Account.Account _) => UpdateNick();

    private void OnShown()
    {
        UpdateNick();
        ShowFigures();
    }

    /// <summary>Reads the three figures of the channel.</summary>
    public void ShowFigures()
    {
        if (!Economy.ValuesHandler.Instanting) return;
        var values = Economy.ValuesHandler.Instance;
        if (subscribersArea is not null) subscribersArea.Value = values.GetSubscribers.GetStringValue();
        // Counted from 1 like the level on the values bar (the stored level counts from 0).
        if (levelArea is not null) levelArea.Value = (values.GetExperience.GetLevel.Amount + 1).ToString(CultureInfo.InvariantCulture);
        // The scene's list, loaded here if need be: after a restart the channel may be the
        // first screen opened, before anything has asked for the videos (it showed 0 then).
        var all = Videos.AllVideos.Instanting ? Videos.AllVideos.Instance : Host.FindObjectOfType<Videos.AllVideos>(false);
        all?.EnsureLoaded();
        if (videosArea is not null) videosArea.Value = (all?.VideoAmount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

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
            birthdayArea.Value = known
                ? (TranslateManager.Pick("День рождения: ", "Birthday: ")) + account!.birthDate.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture)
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
