/*
 * Tests the account creation form: a nickname and birth date panel, then a panel for picking a
 * look. Open builds the fields, panels and form on a TestHost and runs it until the first panel
 * has had time to slide in. Tests then set the fields' Text, which runs the date rules at once,
 * call EndEdit for the rules that wait until editing ends, and call the form's methods as its
 * buttons would. Results are read from the fields, the form's year, month and day, the account
 * holder and the save store. Open has to come first in each test, since it fills the fields they
 * share.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.Account;

namespace Vyrlo.Game.Tests.Account;

public sealed class CreateAccountUITests : IDisposable
{
    private readonly TestHost _t = new();
    private SaveManager _store = null!;
    private CreateAccount _holder = null!;
    private CreateAccountUI _form = null!;
    private ScrollAppearPanel _nickPanel = null!, _lookPanel = null!;
    private InputField _nick = null!, _day = null!, _month = null!, _year = null!;
    /// <summary>
    /// One figure for the preview and one for the room, so a test can tell which of them was given
    /// a style.
    /// </summary>
    private readonly Look _preview = new(3), _room = new(3);

    /// <summary>A figure with a few looks that wraps at both ends, as the room's does.</summary>
    private sealed class Look(int count) : ICharacterLook
    {
        /// <summary>
        /// Below any valid style, so it shows that none has been set yet.
        /// </summary>
        public int Current = -1;
        /// <summary>
        /// Returns the style actually used, which can differ from the one asked for: with three
        /// looks, 3 becomes 0 and -1 becomes 2.
        /// </summary>
        public int SetStyle(int id)
        {
            if (id >= count) id = 0;
            if (id < 0) id = count - 1;
            return Current = id;
        }
    }

    /// <summary>
    /// The test framework makes a new instance of this class for each test case and disposes it
    /// afterwards, so no host or store is carried over.
    /// </summary>
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds the form in a fresh scene and replaces all the shared references, so after a restart
    /// a second call leaves the test looking at the new form.
    /// </summary>
    private void Open(bool accountExists = false)
    {
        var host = _t.Host;
        _store = SaveManager.CreateObject();
        // Saved before the form exists, so that its first check already finds the flag.
        if (accountExists) _store.Save(CreateAccount.WasCreatedKey, true);
        host.Build(() =>
        {
            InputField Field(string name) => host.CreateObject(name, new RectTransform(), null).AddComponent<InputField>();
            ScrollAppearPanel Panel(string name) => host.CreateObject(name, new RectTransform(), null).AddComponent<ScrollAppearPanel>();
            _holder = host.CreateObject("account").AddComponent<CreateAccount>();
            _nickPanel = Panel("nickname panel");
            _lookPanel = Panel("look panel");
            _nick = Field("nickname");
            _day = Field("day");
            _month = Field("month");
            _year = Field("year");
            _form = host.CreateObject("form").AddComponent<CreateAccountUI>(f =>
            {
                f.createAccount = _holder;
                f.nicknamePanel = _nickPanel;
                f.appearencePanel = _lookPanel;
                f.viewStyle = _preview;
                f.mainStyle = _room;
                f.nicknamearea = _nick;
                f.datedayarea = _day;
                f.datemontharea = _month;
                f.dateyeararea = _year;
                // A fixed date keeps the latest allowed year at 2023, whatever the real clock
                // says.
                f.DeviceNow = () => new DateTime(2026, 6, 1);
            });
        });
        Frames(20); // the 0.1 s check and the 0.3 s slide
    }

    /// <summary>
    /// Each step is 0.05 s, so 10 steps give half a second, enough for a 0.3 s slide.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _t.Host.Step(0.05f);
    }

    /// <summary>
    /// Setting Text only raises the change event. This raises the end-of-edit event by hand, as
    /// leaving the field would.
    /// </summary>
    private static void EndEdit(InputField field) => field.OnEndEdit.Invoke(field.Text);

    [Fact]
    public void TheNicknamePanelSlidesInOnlyWhenNoAccountWasEverCreated()
    {
        Open();
        Assert.True(_nickPanel.Active);
        Assert.Equal(new[] { 31, 29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 }, _form.monthDay);
        // The nickname field has the keyboard: what the player types first is the nickname.
        Assert.Same(_nick, _t.Host.EventSystem.Focused);
        // Typed through the input with no field named, so the text arrives only if the nickname
        // field has the focus.
        _t.Host.Input.Type("Кот");
        Frames(1);
        Assert.Equal("Кот", _nick.Text);

        _t.Restart();
        Open(accountExists: true);
        Assert.False(_nickPanel.Active);
        Assert.Null(_t.Host.EventSystem.Focused);
    }

    [Theory]
    [InlineData("1850", "1900", 1900)]
    [InlineData("2025", "2023", 2023)] // the device says 2026: at least three years old
    [InlineData("1999", "1999", 1999)]
    [InlineData("-123", "1900", 1900)]
    [InlineData("abcd", "2000", 2000)] // four letters: the default at once
    [InlineData("12.5", "2000", 2000)]
    public void AFourCharacterYearIsHeldWithinItsRangeAtOnce(string typed, string shown, int year)
    {
        Open();
        // Starts from a year that no case expects, so the final value must have been written by
        // the rule. "-123" reads as a number below the range and gives 1900, while "12.5" is no
        // whole number and gives the default.
        _form.year = 1990;
        _year.Text = typed;
        Assert.Equal(shown, _year.Text);
        Assert.Equal(year, _form.year);
    }

    [Theory]
    [InlineData("19", true)]
    [InlineData("", true)]
    [InlineData("198", true)]
    [InlineData("1987", false)]
    public void AShortYearBecomesTheDefaultWhenEditingEnds(string typed, bool reset)
    {
        Open();
        _year.Text = typed;
        // Until here a short year is left as typed, since the player may still be adding digits.
        // "1987" was already accepted at its fourth character and is not changed.
        EndEdit(_year);
        Assert.Equal(reset ? "2000" : typed, _year.Text);
        Assert.Equal(reset ? 2000 : 1987, _form.year);
    }

    /// <summary>
    /// 2000 is a leap year and 1900 is not, being divisible by 100 but not by 400, so the same 29
    /// February is kept in one and cut to 28 in the other.
    /// </summary>
    public static TheoryData<string, string, string, string> Dates => new()
    {
        // year, month, day typed -> day shown
        { "2000", "02", "29", "29" },
        { "1900", "02", "29", "28" },
        { "2001", "02", "29", "28" },
        { "2001", "08", "31", "31" },
        { "2001", "04", "31", "30" },
        { "2001", "05", "00", "1" },
        { "2001", "05", "xx", "1" }, // "01", then read again as a number and written plainly
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void TheDayIsHeldWithinItsMonth(string year, string month, string day, string shown)
    {
        Open();
        // Year and month go in first, so the length of the month is settled when the day arrives.
        _year.Text = year;
        _month.Text = month;
        _day.Text = day;
        Assert.Equal(shown, _day.Text);
    }

    [Theory]
    [InlineData("05", "5", 5)]
    [InlineData("13", "12", 12)]
    [InlineData("00", "1", 1)]
    [InlineData("-1", "1", 1)]
    [InlineData("ab", "1", 1)]
    public void ATwoCharacterMonthIsHeldBetweenOneAndTwelveAndWrittenPlainly(string typed, string shown, int month)
    {
        Open();
        // "-1" has two characters and reads as a number, so it is raised to 1. "ab" does not read
        // and also ends as 1.
        _month.Text = typed;
        Assert.Equal(shown, _month.Text);
        Assert.Equal(month, _form.month);
    }

    [Fact]
    public void ChangingTheYearRewritesADayThatNoLongerExists()
    {
        Open();
        _year.Text = "2000";
        _month.Text = "02";
        _day.Text = "29";
        // Only the year is touched, yet the day field must change: February has 29 days in 2000
        // and 28 in 2001.
        _year.Text = "2001";
        Assert.Equal("28", _day.Text);
        Assert.Equal(28, _form.day);
    }

    // The date rules wait for a second character while the player types, but a day or month left
    // at one digit is what the field shows and so what the account keeps: typing 3 and 7 once
    // made a channel born on 1 January.
    [Theory]
    [InlineData("07", "14", "3", 1995, 7, 3)]   // a one-digit day typed over a two-digit one
    [InlineData("7", "", "3", 1995, 7, 3)]
    [InlineData("02", "", "9", 1995, 2, 9)]
    [InlineData("0", "", "0", 1995, 1, 1)]     // held within the calendar as the two-digit rules hold
    [InlineData("2", "31", "", 1995, 2, 28)]   // a two-digit day beyond a one-digit month's last day
    [InlineData("x", "", "y", 1995, 1, 1)]     // not digits: the defaults, no error
    public void ADayOrMonthOfOneDigitIsTheOneTheAccountKeeps(string month, string firstDay, string day, int y, int m, int d)
    {
        Open();
        _year.Text = "1995";
        _month.Text = month;
        // Typed before the final day so that a two-digit value has already been applied. If the
        // single digit after it were ignored, the account would keep 14 instead of 3. An empty
        // entry in the table leaves the field alone.
        if (firstDay.Length > 0) _day.Text = firstDay;
        if (day.Length > 0) _day.Text = day;
        _nick.Text = "  Nick <b>42</b>  ";

        // One-digit entries are taken up here, month and day together: month "2" with day "31" in
        // 1995 gives 28 February.
        _form.CreateAccount();

        var account = _holder.GetAccount;
        Assert.Equal(new DateTime(y, m, d), account.birthDate);
        // The nickname is kept exactly as typed, outer spaces and markup included, in the account
        // and in the store.
        Assert.Equal("  Nick <b>42</b>  ", account.nickname);
        Assert.Equal("  Nick <b>42</b>  ", _store.Load(CreateAccount.NicknameKey, ""));
        Assert.True(_store.Load(CreateAccount.WasCreatedKey, false));
        Frames(10);
        Assert.False(_nickPanel.Active);
        Assert.True(_lookPanel.Active);
    }

    [Fact]
    public void ADayLongerThanAMonthChosenLaterBecomesItsLastDay()
    {
        Open();
        _year.Text = "2001";
        _month.Text = "01";
        _day.Text = "31";
        _month.Text = "2"; // one character: not applied, the month stays January
        _form.month = 2;    // as if a rule had moved it without the day field being re-read
        _nick.Text = "n";
        // The day field still reads 31, so the day has to be cut to February's 28 while the
        // account is being made.
        _form.CreateAccount();
        Assert.Equal(new DateTime(2001, 2, 28), _holder.GetAccount.birthDate);
    }

    [Fact]
    public void AnEmptyNicknameLeavesTheFormOpenAndStoresNothing()
    {
        Open();
        // Taken after Open, so what the setup itself stored does not count.
        int before = _store.data.Length;
        bool created = false;
        _holder.OnCreateAccount += _ => created = true;

        _form.CreateAccount();
        // Gives a slide time to finish, so panels that have not changed mean that none was
        // started.
        Frames(10);

        Assert.False(created);
        Assert.Equal(before, _store.data.Length);
        Assert.True(_nickPanel.Active);
        Assert.False(_lookPanel.Active);
    }

    /// <summary>
    /// Mixes signs, spaces, markup, numbers just outside the int range, and digits of other
    /// scripts, which int parsing does not accept. One 💥 is two chars long, the length of a full
    /// day or month, and two of them have the length of a year.
    /// </summary>
    public static TheoryData<string> Garbage => new()
    {
        "", " ", "-", "+", "--", "+1", " 7", "7 ", "٣٣", "١٩٩٠", "99999", "-2147483649", "2147483648",
        "💥", "💥💥", "\u00A0\u00A0", "1e3", "0x1F", "١", "NaN!", "<b>", "\"\"", "'1'",
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void NothingTypedIntoTheDateFieldsRaisesAnError(string typed)
    {
        Open();
        // Each field gets both events, so the rules for typing and for the end of editing both
        // meet the bad text.
        foreach (var field in new[] { _year, _month, _day })
        {
            field.Text = typed;
            EndEdit(field);
        }
        Assert.InRange(_form.year, 1900, 2023);
        Assert.InRange(_form.month, 1, 12);
        // Months count from 1 and the table from 0. The day must suit whatever month the bad text
        // ended as.
        Assert.InRange(_form.day, 1, _form.monthDay[_form.month - 1]);
        _nick.Text = typed;
        _form.CreateAccount();
        // Looks in the host's log too, for errors that were recorded there and not thrown to the
        // test.
        Assert.DoesNotContain(_t.Host.Log.Recent, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheLookIsPickedOnThePreviewAndGivenToTheRoomCharacter()
    {
        Open();
        _nick.Text = "n";
        // The look panel opens only after an account is made, which needs a nickname.
        _form.CreateAccount();
        Frames(10);

        _form.PreviousStyle();
        Assert.Equal(2, _form.currentStyle); // wrapped to the last look
        // From look 2 the first step wraps to 0 and the second reaches 1.
        _form.NextStyle();
        _form.NextStyle();
        Assert.Equal(1, _preview.Current);

        _form.ReadyStyle();
        Frames(10);
        Assert.Equal(1, _room.Current);
        Assert.False(_lookPanel.Active);
    }

    [Fact]
    public void ADisabledFormNoLongerRewritesTheDateFieldsAndLeavesTheirOtherListeners()
    {
        Open();
        var heard = new List<string>();
        // A listener from outside the form. It must still hear changes after the form is disabled,
        // so the form may take away only its own.
        _day.OnValueChanged.AddListener(heard.Add);
        _form.Enabled = false;
        _day.Text = "7";
        Assert.Equal(["7"], heard);
        // An enabled form would turn these into 1900 and 12. Left as typed, they show that its
        // rules are off for both typing and the end of editing.
        _year.Text = "1850";
        _month.Text = "13";
        EndEdit(_year);
        Assert.Equal("1850", _year.Text);
        Assert.Equal("13", _month.Text);

        _form.Enabled = true;
        _year.Text = "18";
        EndEdit(_year);
        Assert.Equal("2000", _year.Text);
        Assert.Equal(1, _year.OnEndEdit.ListenerCount); // joined once, not once per enabling
        Assert.Equal(1, _year.OnValueChanged.ListenerCount);
    }
}
