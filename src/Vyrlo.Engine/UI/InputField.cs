using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A one-line text input. Tapping it starts editing (it takes the focus); typed text — any
/// keyboard layout, from <see cref="InputState.TypedText"/> — goes in at the caret; Backspace,
/// Delete, Left, Right, Home and End work as usual; Ctrl+V pastes from
/// <see cref="InputState.ClipboardReader"/>; Enter, or tapping elsewhere, ends editing; Escape
/// cancels it and restores the text it had when editing began. Every change runs
/// <see cref="OnValueChanged"/>; the end of editing runs <see cref="OnEndEdit"/> with the final text.
///
/// The text is the player's: it is shown through <see cref="TextComponent"/> with rich text off and
/// is never read as markup. <see cref="CharacterLimit"/> (0 = none) and <see cref="ContentType"/>
/// apply to typing, pasting and to text set from code. Characters are UTF-16 units, but a
/// surrogate pair is never split.
/// </summary>
public sealed class InputField : Selectable, IFocusHandler
{
    private string _text = "";
    private string _original = "";
    private int _caret;
    private double _lastEdit;

    /// <summary>Runs after every change of the text, with the new text.</summary>
    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Runs when editing ends (Enter, a tap elsewhere, Escape), with the final text.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Told when typed or pasted text is refused because the field already holds
    /// <see cref="CharacterLimit"/> characters, so the screen can say why nothing appeared.</summary>
    public UIEvent OnLimitReached { get; private set; } = new();

    /// <summary>The text widget that shows the text (kept one line, left aligned, plain).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Largest number of characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Caret colour.</summary>
    public Color CaretColor { get; set; } = new(0.12f, 0.14f, 0.19f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Whether the last end of editing was a cancel (Escape).</summary>
    public bool WasCanceled { get; private set; }

    /// <summary>Caret position: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = SnapCaret(Math.Clamp(value, 0, _text.Length));
    }

    /// <summary>The text. Setting it applies the content type and the limit, and notifies
    /// <see cref="OnValueChanged"/> if the result differs.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without running the handlers.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        var clean = Sanitize(value ?? "");
        bool changed = clean != _text;
        _text = clean;
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    private string Sanitize(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            int n = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            if (Accepts(s.AsSpan(i, n), sb.Length, sb)) sb.Append(s, i, n);
            i += n - 1;
        }
        return sb.ToString();
    }

    private bool Accepts(ReadOnlySpan<char> unit, int position, System.Text.StringBuilder? current)
    {
        char c = unit[0];
        if (unit.Length == 1 && (char.IsControl(c) || char.IsSurrogate(c))) return false;
        int length = current?.Length ?? _text.Length;
        if (CharacterLimit > 0 && length + unit.Length > CharacterLimit) return false;
        if (ContentType == InputContentType.IntegerNumber)
        {
            if (c >= '0' && c <= '9') return !(position == 0 && StartsWithMinus(current));
            if (c == '-') return position == 0 && !StartsWithMinus(current);
            return false;
        }
        return true;
    }

    private bool StartsWithMinus(System.Text.StringBuilder? current) =>
        current is not null ? current.Length > 0 && current[0] == '-' : _text.Length > 0 && _text[0] == '-';

    /// <summary>Starts editing from code, as a tap would.</summary>
    public void ActivateInputField() => Host.EventSystem.SetFocus(this);

    /// <summary>Ends editing from code, as Enter would.</summary>
    public void DeactivateInputField()
    {
        if (Host.EventSystem.Focused == this) Host.EventSystem.SetFocus(null);
    }

    void IFocusHandler.OnFocus()
    {
        IsFocused = true;
        WasCanceled = false;
        _original = _text;
        _caret = _text.Length;
        Touch();
    }

    void IFocusHandler.OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>The keys a field being typed in keeps for itself: its editing keys, Escape (it
    /// cancels the edit) and every key that types a character (Space and the digits are letters
    /// of a title, not the game's pause and speeds). Enter is not kept: it ends the edit here
    /// and then confirms the screen. Tab and the up and down arrows move on.</summary>
    bool IFocusHandler.OwnsKey(Key key, bool ctrl) => key switch
    {
        Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Home or Key.End or Key.Escape => true,
        Key.Space or Key.Digit1 or Key.Digit2 or Key.Digit3 or Key.A or Key.C or Key.V => true,
        _ => false,
    };

    void IFocusHandler.OnFocusedUpdate(InputState input)
    {
        if (!IsInteractable()) return;
        var typed = input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            int n = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            Insert(typed.AsSpan(i, n));
            i += n - 1;
        }
        var keys = input.KeyPresses;
        for (int k = 0; k < keys.Count; k++)
        {
            if (!IsFocused) return;
            switch (keys[k])
            {
                case Key.Backspace:
                    if (_caret > 0) Remove(PreviousStop(_caret), _caret);
                    break;
                case Key.Delete:
                    if (_caret < _text.Length) Remove(_caret, NextStop(_caret));
                    break;
                case Key.Left: _caret = PreviousStop(_caret); Touch(); break;
                case Key.Right: _caret = NextStop(_caret); Touch(); break;
                case Key.Home: _caret = 0; Touch(); break;
                case Key.End: _caret = _text.Length; Touch(); break;
                case Key.Enter:
                    DeactivateInputField();
                    return;
                case Key.Escape:
                    Cancel();
                    return;
                case Key.V when input.Ctrl:
                    Paste(input.ClipboardReader?.Invoke());
                    break;
            }
        }
    }

    /// <summary>Inserts text at the caret as if pasted: line breaks become nothing, characters the
    /// field does not accept are skipped, and the limit cuts the rest.</summary>
    public void Paste(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++)
        {
            int n = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            Insert(text.AsSpan(i, n));
            i += n - 1;
        }
    }

    private void Cancel()
    {
        WasCanceled = true;
        var original = _original;
        SetText(original, true);
        _caret = _text.Length;
        KeepCaretInView();
        DeactivateInputField();
    }

    private void Insert(ReadOnlySpan<char> unit)
    {
        if (!Accepts(unit, _caret, null))
        {
            if (CharacterLimit > 0 && _text.Length + unit.Length > CharacterLimit && !(unit.Length == 1 && char.IsControl(unit[0])))
                OnLimitReached.Invoke();
            return;
        }
        _text = string.Concat(_text.AsSpan(0, _caret), unit, _text.AsSpan(_caret));
        _caret += unit.Length;
        Changed();
    }

    private void Remove(int from, int to)
    {
        _text = string.Concat(_text.AsSpan(0, from), _text.AsSpan(to));
        _caret = from;
        Changed();
    }

    private void Changed()
    {
        Touch();
        Refresh();
        OnValueChanged.Invoke(_text);
    }

    private void Touch()
    {
        _lastEdit = GameObject.Host.Time.RealTimeAsDouble;
        KeepCaretInView();
    }

    /// <summary>Scrolls a text wider than the field so that the caret stays inside it.</summary>
    private void KeepCaretInView()
    {
        var tc = TextComponent;
        if (tc is null || !IsAlive || tc.Transform is not RectTransform) return;
        var metrics = Host.Global<UIFonts>().Metrics;
        var box = tc.Rect.Size;
        var layout = tc.GetLayout(metrics, box);
        float shift = tc.ScrollX;
        float lineX = layout.Lines.Count > 0 ? layout.Lines[0].X + shift : 0;
        float lineW = layout.Lines.Count > 0 ? layout.Lines[0].Width : 0;
        if (lineW <= box.X) { tc.ScrollX = 0; return; }
        float caret = layout.CaretX(_caret) + shift;           // unshifted position
        if (caret - shift > box.X) shift = caret - box.X;
        if (caret - shift < 0) shift = caret;
        // Never leave empty room after the end of the text while it overflows.
        float end = lineX + lineW;
        if (end - shift < box.X) shift = end - box.X;
        if (lineX - shift > 0) shift = lineX;
        tc.ScrollX = shift;
    }

    private int PreviousStop(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i--;
        return i;
    }

    private int NextStop(int i)
    {
        if (i >= _text.Length) return _text.Length;
        i++;
        if (i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i++;
        return i;
    }

    private int SnapCaret(int i) =>
        i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            TextComponent.Wrap = false;
            TextComponent.Value = _text;
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
        KeepCaretInView();
    }

    /// <summary>Whether the caret is drawn now (it blinks every half second, and shows at once after an edit).</summary>
    public bool CaretVisible => IsFocused && ((Host.Time.RealTimeAsDouble - _lastEdit) % 1.0) < 0.5;

    /// <summary>The caret's rectangle in canvas units, measured with <paramref name="metrics"/>.</summary>
    public RectF CaretRect(IFontMetrics metrics)
    {
        var tc = TextComponent;
        if (tc is null) return default;
        var r = tc.Rect;
        var world = r.WorldRect;
        var size = r.Size;
        var layout = tc.GetLayout(metrics, size);
        var scale = r.WorldScale;
        float x = layout.CaretX(_caret);
        float lineH = layout.Lines.Count > 0 ? layout.Lines[0].Height : metrics.LineHeight(tc.FontSize);
        float top = layout.Lines.Count > 0 ? layout.Lines[0].Y : (size.Y - lineH) / 2;
        return new RectF(world.X + x * scale.X - CaretWidth * scale.X / 2, world.YMax - (top + lineH) * scale.Y,
            CaretWidth * scale.X, lineH * scale.Y);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsFocused || TextComponent is null) return;
        var r = TextComponent.Rect;
        var world = r.WorldRect;
        var scale = r.WorldScale.X;
        var layout = TextComponent.GetLayout();
        _caret = SnapCaret(Math.Clamp(layout.IndexAtX(scale == 0 ? 0 : (e.Position.X - world.X) / scale), 0, _text.Length));
        Touch();
    }

    protected internal override void Awake()
    {
        base.Awake();
        _text = Sanitize(_text);
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) DeactivateInputField();
    }
}
