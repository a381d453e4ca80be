using Vyrlo.Engine.Input;

namespace Vyrlo.Engine.UI;

/// <summary>A widget that takes the keyboard when tapped (a text input). One widget holds the
/// focus at a time; tapping anything else takes it away.</summary>
public interface IFocusHandler
{
    /// <summary>The widget got the focus.</summary>
    void OnFocus();

    /// <summary>The widget lost the focus.</summary>
    void OnFocusLost();

    /// <summary>Once per frame while focused: read typed text and keys.</summary>
    void OnFocusedUpdate(InputState input);

    /// <summary>Whether <paramref name="key"/> (with Ctrl held or not) is this widget's own while
    /// it is focused: such a key asks for no action of the binding table in that frame.</summary>
    bool OwnsKey(Key key, bool ctrl);
}
