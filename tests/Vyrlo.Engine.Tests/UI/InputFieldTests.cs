/*
 * Checks text entry in an InputField: editing keys, filtering, paste, focus, notifications, the
 * caret and scrolling. Each test creates a Rig, which builds a field with its text and hint on a
 * fresh UIFixture and records what the field reports. Focus must come before Play, since typed
 * input reaches only a focused field. Play turns a short script into one input per frame, after
 * which the tests compare the text, the recorded events or the drawn layout.
 */
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A field spanning 100 to 500 by 100 to 150 on the canvas, with lists that record each
    /// reported change and each end of editing in order.
    /// </summary>
    private sealed class Rig
    {
        public readonly UIFixture Ui = new();
        public readonly InputField Field;
        public readonly Text Shown;
        public readonly Text Placeholder;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();
        /// <summary>
        /// Lies outside the field, so a tap on it at (750, 125) takes the focus away.
        /// </summary>
        public Button Other;

        /// <summary>
        /// A limit of 0 means no limit. The start text is set without notification and the
        /// listeners are attached after that, so both lists begin empty.
        /// </summary>
        public Rig(int limit = 0, InputContentType type = InputContentType.Standard, string start = "")
        {
            var rt = Ui.Box("field", 100, 100, 400, 50);
            Ui.Add<Image>(rt);
            Shown = Ui.Add<Text>(Ui.Box("text", 0, 0, 400, 50, rt));
            Placeholder = Ui.Add<Text>(Ui.Box("hint", 0, 0, 400, 50, rt), t => t.Value = "Name...");
            var shown = Shown;
            var hint = Placeholder;
            Field = Ui.Add<InputField>(rt, f =>
            {
                f.TextComponent = shown; f.Placeholder = hint; f.CharacterLimit = limit; f.ContentType = type;
                f.SetTextWithoutNotify(start);
            });
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
            Other = Ui.Button("other", 700, 100, 100, 50);
        }

        public InputState Input => Ui.Host.Input;

        /// <summary>Taps the field at its right end (a tap places the caret where it lands).</summary>
        public void Focus() => Ui.Click(495, 125);

        /// <summary>Runs a script: plain characters are typed; {Key} presses a key; {^V} pastes.</summary>
        public void Play(string script)
        {
            for (int i = 0; i < script.Length; i++)
            {
                // An opening brace always starts a key name and needs a closing one, so a script
                // cannot type "{" itself. The name must be a member of Key, or Enum.Parse throws
                // and the test fails.
                if (script[i] == '{')
                {
                    int close = script.IndexOf('}', i);
                    var name = script[(i + 1)..close];
                    if (name == "^V") { Input.Ctrl = true; Input.PressKey(Key.V); }
                    else Input.PressKey(Enum.Parse<Key>(name));
                    // Stops on the closing brace; the loop's own increment then moves past it.
                    i = close;
                }
                else
                {
                    // Both halves of a surrogate pair are typed as one string, as a keyboard would
                    // deliver them. In "a\U0001F600b" the pair starts at index 1, so i moves to 2
                    // here and the loop goes on at 3.
                    int n = char.IsHighSurrogate(script[i]) ? 2 : 1;
                    Input.Type(script.Substring(i, n));
                    i += n - 1;
                }
                // One frame per item keeps the inputs in script order. Ctrl is released only after
                // the frame, so it is held for the paste and not for the key that follows.
                Ui.Frame();
                Input.Ctrl = false;
            }
        }
    }

    /// <summary>
    /// Covers caret movement and deletion, including both ends of the text, where the keys must do
    /// nothing. In the last case two Lefts reach the start and Right passes only the "a", so x
    /// lands before the pair and not inside it. The visible text must match the stored one each
    /// time.
    /// </summary>
    [Theory]
    [InlineData("", "Привет", "Привет")]
    [InlineData("", "abc{Backspace}d", "abd")]
    [InlineData("", "abc{Left}{Left}X", "aXbc")]
    [InlineData("", "abc{Home}{Delete}", "bc")]
    [InlineData("", "abc{Home}X{End}Y", "XabcY")]
    [InlineData("", "ab{Left}{Left}{Left}{Backspace}", "ab")]       // nothing before the caret
    [InlineData("", "ab{Delete}", "ab")]                             // nothing after it
    [InlineData("old", "!", "old!")]                                 // editing starts with the caret at the end
    [InlineData("", "a\U0001F600{Backspace}b", "ab")]              // a surrogate pair goes as one character
    [InlineData("", "a\U0001F600{Left}{Right}x", "a\U0001F600x")]
    [InlineData("", "a\U0001F600{Left}{Left}{Right}x", "ax\U0001F600")]
    public void TypingAndEditingKeys(string start, string script, string expected)
    {
        var rig = new Rig(start: start);
        rig.Focus();
        rig.Play(script);
        Assert.Equal(expected, rig.Field.Text);
        Assert.Equal(expected, rig.Shown.Value);
        Assert.True(rig.Field.IsFocused);
    }

    /// <summary>
    /// For an integer the caret position matters as well as the character. In "-5-{Home}-7" the
    /// second minus is refused at the end, the third because one is already there, and the 7
    /// because it would stand before the minus. The last column counts only refusals caused by the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0, InputContentType.IntegerNumber, "12a3", "123", 0)]
    [InlineData(0, InputContentType.IntegerNumber, "-5-{Home}-7", "-5", 0)]   // one minus, only in front
    [InlineData(0, InputContentType.IntegerNumber, "5{Home}-", "-5", 0)]
    [InlineData(0, InputContentType.IntegerNumber, "-{Home}3", "-", 0)]       // no digit before the minus
    [InlineData(0, InputContentType.IntegerNumber, "1.5", "15", 0)]
    [InlineData(3, InputContentType.Standard, "abcd", "abc", 1)]
    [InlineData(3, InputContentType.Standard, "abcdef", "abc", 3)]             // each refused character is told
    [InlineData(3, InputContentType.Standard, "ab\U0001F600", "ab", 1)]       // a pair that does not fit is refused whole
    [InlineData(4, InputContentType.IntegerNumber, "12345", "1234", 1)]
    [InlineData(4, InputContentType.IntegerNumber, "12a", "12", 0)]            // a refused letter is not the limit
    public void ContentTypeAndLimitFilterWhatIsTyped(int limit, InputContentType type, string script, string expected, int limitReached)
    {
        var rig = new Rig(limit, type);
        int told = 0;
        rig.Field.OnLimitReached.AddListener(() => told++);
        rig.Focus();
        rig.Play(script);
        Assert.Equal(expected, rig.Field.Text);
        Assert.Equal(limitReached, told);
    }

    /// <summary>
    /// Line breaks and tabs are dropped while spaces stay in standard text; an integer field keeps
    /// just the digits of " 42 apples ". ClipboardReader supplies the text, so the test does not
    /// depend on the system clipboard.
    /// </summary>
    [Theory]
    [InlineData(0, InputContentType.Standard, "line one\r\nline\ttwo", "line onelinetwo")]
    [InlineData(5, InputContentType.Standard, "abcdefgh", "abcde")]
    [InlineData(0, InputContentType.IntegerNumber, " 42 apples ", "42")]
    public void PasteIsFilteredLikeTyping(int limit, InputContentType type, string clip, string expected)
    {
        var rig = new Rig(limit, type);
        rig.Input.ClipboardReader = () => clip;
        rig.Focus();
        rig.Play("{^V}");
        Assert.Equal(expected, rig.Field.Text);
    }

    /// <summary>
    /// Left moves the caret between a and b, so Backspace removes the a. Moving the caret adds no
    /// entry to Changes, and Enter reports the final text once.
    /// </summary>
    [Fact]
    public void ValueChangedRunsOnEveryChangeAndEndEditOnEnter()
    {
        var rig = new Rig();
        rig.Focus();
        rig.Play("ab{Left}{Backspace}{Enter}");
        Assert.Equal(new[] { "a", "ab", "b" }, rig.Changes);
        Assert.Equal(new[] { "b" }, rig.Ends);
        Assert.False(rig.Field.IsFocused);
        rig.Play("zzz");                     // no longer focused: typing goes nowhere
        Assert.Equal("b", rig.Field.Text);
    }

    /// <summary>
    /// Restoring the text is itself a change, hence the fourth entry. Editing also ends with a
    /// report, carrying the restored text; WasCanceled is what marks this end as a cancellation.
    /// </summary>
    [Fact]
    public void EscapeRestoresTheTextFromWhenEditingBegan()
    {
        var rig = new Rig(start: "Anna");
        rig.Focus();
        rig.Play("bel{Escape}");
        Assert.Equal("Anna", rig.Field.Text);
        Assert.True(rig.Field.WasCanceled);
        Assert.False(rig.Field.IsFocused);
        Assert.Equal(new[] { "Annab", "Annabe", "Annabel", "Anna" }, rig.Changes);
        Assert.Equal(new[] { "Anna" }, rig.Ends);
    }

    /// <summary>
    /// The second round changes nothing, yet it reports its end again: OnEndEdit follows the loss
    /// of focus, not a difference in the text.
    /// </summary>
    [Fact]
    public void TappingElsewhereEndsEditing()
    {
        var rig = new Rig();
        rig.Focus();
        rig.Play("x");
        rig.Ui.Click(750, 125);
        Assert.False(rig.Field.IsFocused);
        Assert.Equal(new[] { "x" }, rig.Ends);
        rig.Focus();
        rig.Ui.Click(5, 5);                  // empty space also takes the focus away
        Assert.Equal(new[] { "x", "x" }, rig.Ends);
    }

    /// <summary>
    /// "&lt;b&gt;" would vanish as a tag if the text were treated as rich, so the layout must show
    /// all three characters. Three Backspaces empty the field and bring the hint back.
    /// </summary>
    [Fact]
    public void TheTextIsShownPlainAndThePlaceholderOnlyWhileEmpty()
    {
        var rig = new Rig();
        Assert.True(rig.Placeholder.Enabled);
        rig.Focus();
        rig.Play("<b>");
        Assert.False(rig.Placeholder.Enabled);
        Assert.False(rig.Shown.RichText);
        Assert.Equal("<b>", rig.Shown.GetLayout().VisibleText);
        rig.Play("{Backspace}{Backspace}{Backspace}");
        Assert.True(rig.Placeholder.Enabled);
    }

    /// <summary>
    /// The letter is dropped first and the limit applied afterwards: "12x345" becomes "12345", then
    /// "1234". Cutting first would leave "123". The second assignment equals the current text and
    /// therefore reports nothing.
    /// </summary>
    [Fact]
    public void TextSetFromCodeIsFilteredAndNotifiesOnChange()
    {
        var rig = new Rig(limit: 4, type: InputContentType.IntegerNumber);
        rig.Field.Text = "12x345";
        rig.Field.Text = "1234";
        Assert.Equal("1234", rig.Field.Text);
        Assert.Equal(new[] { "1234" }, rig.Changes);
    }

    /// <summary>
    /// At 12 units a character, the first one spans 276 to 288. The tap at 289 is nearest to the
    /// boundary at 288, so the caret goes after the "a".
    /// </summary>
    [Fact]
    public void ATapPlacesTheCaretNearestToWhereItLands()
    {
        var rig = new Rig(start: "abcd");      // 48 units wide, centred: from 276 to 324 on the canvas
        rig.Ui.Click(289, 125);                // just past the first character's middle
        rig.Play("X");
        Assert.Equal("aXbcd", rig.Field.Text);
    }

    /// <summary>
    /// Four characters take 48 units, so centred text starts at (400 - 48) / 2 = 176 inside the
    /// field. Left puts the caret after the third, which gives 100 + 176 + 36 - 1 = 311.
    /// </summary>
    [Fact]
    public void TheFocusedFieldDrawsABlinkingCaretAtTheCaretPosition()
    {
        var rig = new Rig();
        rig.Focus();
        rig.Play("abcd{Left}");
        var list = new UIDrawList();
        list.Collect(rig.Ui.Host);
        var caret = list.Items.Single(i => i.Kind == UIDrawKind.Caret);
        // Monospace 24-unit font: 12 units a character, text centred in 400 units: starts at 176.
        Assert.Equal(100 + 176 + 3 * 12 - 1, caret.Rect.X, 3);
        rig.Ui.Host.Run(0.6f);
        // The list is reused, so Collect has to replace the earlier items; otherwise the caret
        // from the first call would still be found.
        list.Collect(rig.Ui.Host);
        Assert.DoesNotContain(list.Items, i => i.Kind == UIDrawKind.Caret);
    }

    /// <summary>
    /// Scrolling goes only as far as the caret needs: 480 - 400 = 80 at the end of the text, 0 at
    /// its start. CaretX already includes the scroll, so its result can be compared with the
    /// field's width directly.
    /// </summary>
    [Fact]
    public void AWideTextScrollsSoThatTheCaretStaysInsideTheField()
    {
        var rig = new Rig();
        rig.Shown.Align = TextAlign.MiddleLeft;
        rig.Focus();
        rig.Play(new string('w', 40));                // 40 x 12 = 480 units in a 400-unit field
        var layout = rig.Shown.GetLayout();
        float caret = layout.CaretX(rig.Field.CaretPosition);
        Assert.InRange(caret, 0, 400.01f);
        Assert.Equal(80, rig.Shown.ScrollX, 3);        // the end of the text meets the right edge
        Assert.True(layout.Clip);

        rig.Play("{Home}");
        Assert.Equal(0, rig.Shown.ScrollX, 3);
        Assert.Equal(0, rig.Shown.GetLayout().CaretX(0), 3);
        rig.Play("{End}");
        Assert.Equal(80, rig.Shown.ScrollX, 3);
        // Seven deletions leave 33 characters, 396 units, which is the first length below 400; six
        // would leave 408 and still need scrolling.
        rig.Play("{End}{Backspace}{Backspace}{Backspace}{Backspace}{Backspace}{Backspace}{Backspace}");
        Assert.Equal(0, rig.Shown.ScrollX, 3);         // fits again: no scroll
    }
}
