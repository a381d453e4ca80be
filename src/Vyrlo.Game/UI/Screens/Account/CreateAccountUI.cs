using System.Globalization;
using Vyrlo.Engine.Services;
using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Account;

/// <summary>
/// The account form of the first start: a nickname panel with the birth-date fields, then an
/// appearance panel to pick the character's look. The date fields hold themselves to real
/// dates as the player types: a year of four characters, a month and a day of two; text that
/// is not a number is replaced by the field's default and never raises an error. A day or month
/// left at one digit is applied when the account is made.
/// Lifecycle: Start schedules, 0.1 real seconds later, the check that slides the nickname panel
/// in when no account was ever created; OnEnable joins the three date fields, OnDisable leaves them.
/// </summary>
public sealed class CreateAccountUI : Behaviour
{
    public CreateAccount? createAccount;
    public ScrollAppearPanel? nicknamePanel;
    public ScrollAppearPanel? appearencePanel;
    /// <summary>Scene setting: the preview figure on the form.</summary>
    public ICharacterLook? viewStyle;
    /// <summary>Scene setting: the character in the room.</summary>
    public ICharacterLook? mainStyle;
    public InputField? namearea;
    public InputField? nicknamearea;
    public InputField? datedayarea;
    public InputField? datemontharea;
    public InputField? dateyeararea;
    public InputField? descriptionarea;

    /// <summary>The clock whose year bounds the birth year: the host's device clock unless a test sets one.</summary>
    public Func<DateTime>? DeviceNow;

    public const int DefaultYear = 2000;
    public const int EarliestYear = 1900;
    /// <summary>The youngest allowed player: the birth year is at most this many years ago.</summary>
    public const int YoungestAge = 3;

    public int year = DefaultYear;
    public int month = 1;
    public int day = 1;
    public readonly int[] monthDay = MonthLengths.For(DefaultYear);
    public int currentStyle;

    protected override void Start()
    {
        Host.Tweens.DelayedCall(0.1f, CheckAccount, realTime: true);
    }

    private void CheckAccount()
    {
        if (!IsAlive) return;
        if (!SaveManager.Instance.Load(global::Vyrlo.Game.Account.CreateAccount.WasCreatedKey, false))
        {
            nicknamePanel?.Appear();
            // The nickname is what the form asks first: a player at the keyboard types it at
            // once, as a tap on the field would let them (Tab goes on to the date).
            if (nicknamearea is not null) Host.EventSystem.Select(nicknamearea, byKeyboard: false);
        }
        MonthLengths.Fill(year, monthDay);
    }

    protected override void OnEnable()
    {
        datedayarea?.OnValueChanged.AddListener(ClampDay);
        datemontharea?.OnValueChanged.AddListener(ClampMonth);
        dateyeararea?.OnValueChanged.AddListener(ClampYear);
        dateyeararea?.OnEndEdit.AddListener(EndEYear);
    }

    protected override void OnDisable()
    {
        // Only its own: another listener of a field stays when the form is disabled.
        datedayarea?.OnValueChanged.RemoveListener(ClampDay);
        datemontharea?.OnValueChanged.RemoveListener(ClampMonth);
        dateyeararea?.OnValueChanged.RemoveListener(ClampYear);
        // Not only the text changes: a form enabled again must not end the year edit twice.
        dateyeararea?.OnEndEdit.RemoveListener(EndEYear);
    }

    /// <summary>Year field, on each change: a four-character text is held between 1900 and the
    /// device's year minus 3; four characters that are not a number become "2000".</summary>
    public void ClampYear(string text)
    {
        if (text is null || text.Length != 4) return;
        if (!TryParse(text, out var value))
        {
            SetText(dateyeararea, "2000");
            year = DefaultYear;
            return;
        }
        int latest = Math.Max(EarliestYear, (DeviceNow ?? DeviceClock.Of(Host).LocalNow)().Year - YoungestAge);
        value = Math.Clamp(value, EarliestYear, latest);
        SetText(dateyeararea, value.ToString(CultureInfo.InvariantCulture));
        year = value;
        MonthLengths.Fill(year, monthDay);
        ClampDay(datedayarea?.Text ?? "");
    }

    /// <summary>Year field, when editing ends: a text of three characters or fewer becomes "2000".</summary>
    public void EndEYear(string text)
    {
        if (text is not null && text.Length > 3) return;
        SetText(dateyeararea, "2000");
        year = DefaultYear;
        MonthLengths.Fill(year, monthDay);
        ClampMonth(datemontharea?.Text ?? "");
    }

    /// <summary>Month field, on each change: a two-character number is held between 1 and 12 and
    /// written back plainly ("05" becomes "5"); two characters that are not a number become "01".</summary>
    public void ClampMonth(string text)
    {
        if (text is null || text.Length != 2) return;
        if (TryParse(text, out var value))
        {
            value = Math.Clamp(value, 1, 12);
            SetText(datemontharea, value.ToString(CultureInfo.InvariantCulture));
            month = value;
            MonthLengths.Fill(year, monthDay);
            ClampDay(datedayarea?.Text ?? "");
        }
        else
        {
            SetText(datemontharea, "01");
            month = 1;
        }
    }

    /// <summary>Day field, on each change: a two-character number is held between 1 and the
    /// length of the month; two characters that are not a number become "01".</summary>
    public void ClampDay(string text)
    {
        if (text is null || text.Length != 2) return;
        if (TryParse(text, out var value))
        {
            value = Math.Clamp(value, 1, monthDay[month - 1]);
            SetText(datedayarea, value.ToString(CultureInfo.InvariantCulture));
            day = value;
        }
        else
        {
            SetText(datedayarea, "01");
            day = 1;
        }
    }

    /// <summary>The create button: makes the account from the nickname (as typed, spaces
    /// included) and the birth date, then moves on to the look. An empty nickname does nothing.</summary>
    public void CreateAccount()
    {
        var nickname = nicknamearea?.Text ?? "";
        if (nickname.Length == 0) return;
        // A one-digit day or month ("3") is the player's whole entry. The rules above wait for a
        // second character while typing; without this the account kept an earlier entry (or the
        // default 1) that the field no longer showed, and the channel's birthday came out wrong.
        if (OneDigit(datemontharea) is { } m) month = Math.Clamp(m, 1, 12);
        // A day the month does not have (the month changed after the day was typed) becomes the
        // month's last day.
        var lastDay = MonthLengths.For(year)[month - 1];
        if (OneDigit(datedayarea) is { } d) day = Math.Clamp(d, 1, lastDay);
        var account = new Game.Account.Account
        {
            nickname = nickname,
            birthDate = new DateTime(year, month, Math.Min(day, lastDay), 0, 0, 0, DateTimeKind.Unspecified),
            name = namearea?.Text ?? "",
            description = descriptionarea?.Text ?? "",
        };
        createAccount?.Create(account);
        nicknamePanel?.Disappear();
        appearencePanel?.Appear();
    }

    /// <summary>Shows the next look on the preview figure.</summary>
    public void NextStyle()
    {
        if (viewStyle is not null) currentStyle = viewStyle.SetStyle(currentStyle + 1);
    }

    /// <summary>Shows the previous look on the preview figure.</summary>
    public void PreviousStyle()
    {
        if (viewStyle is not null) currentStyle = viewStyle.SetStyle(currentStyle - 1);
    }

    /// <summary>Gives the room character the previewed look and closes the form.</summary>
    public void ReadyStyle()
    {
        mainStyle?.SetStyle(currentStyle);
        appearencePanel?.Disappear();
    }

    private static int? OneDigit(InputField? field) =>
        field?.Text is { Length: 1 } t && t[0] is >= '0' and <= '9' ? t[0] - '0' : null;

    private static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // Written only when it differs: the field announces the change, which runs the same rule
    // again on the rewritten text, and that second pass must come to rest.
    private static void SetText(InputField? field, string text)
    {
        if (field is null || field.Text == text) return;
        field.Text = text;
    }
}
