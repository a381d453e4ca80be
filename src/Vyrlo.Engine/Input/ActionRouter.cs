using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Input;

/// <summary>
/// Turns the frame's key and gamepad presses into actions through the <see cref="Bindings"/>
/// (the left stick moves as the D-pad does, see <see cref="StickRepeat"/>) and hands each action
/// to whoever answers to it. The host runs it once a frame, right after
/// the interface's input routing and before Update: the text field being typed in has by then
/// taken its own keys (Backspace, the arrows along the text, Home, End, Escape, Ctrl+V, and
/// every key that types a character, Space and the digits among them), and those keys ask for
/// nothing here; that is the one place where a field's keys and the table's are told apart.
/// Each action goes first to the interface (the top-most screen's close and main buttons and the
/// focus), then to the joined handlers in the order they joined, until one takes it. The actions
/// of the frame can also be read (<see cref="WasPressed"/>). Nothing is allocated per frame.
/// </summary>
public sealed class ActionRouter
{
    private readonly List<InputAction> _pressed = new();
    private readonly List<IActionHandler> _handlers = new();
    private IActionHandler[] _snapshot = Array.Empty<IActionHandler>();
    private bool _changed;
    private readonly StickRepeat _stick = new();

    /// <summary>The table in use (the game's defaults unless replaced).</summary>
    public BindingTable Bindings { get; set; } = BindingTable.Default;

    /// <summary>The actions asked for this frame, in order.</summary>
    public IReadOnlyList<InputAction> Pressed => _pressed;

    /// <summary>Whether <paramref name="action"/> was asked for this frame.</summary>
    public bool WasPressed(InputAction action) => _pressed.Contains(action);

    /// <summary>Joins <paramref name="handler"/> (once; joining again changes nothing).</summary>
    public void Add(IActionHandler handler)
    {
        if (_handlers.Contains(handler)) return;
        _handlers.Add(handler);
        _changed = true;
    }

    /// <summary>Takes <paramref name="handler"/> out.</summary>
    public void Remove(IActionHandler handler)
    {
        if (_handlers.Remove(handler)) _changed = true;
    }

    /// <summary>Runs one frame: <paramref name="editing"/> is the field that was typed in when
    /// the frame began (it owns its keys), <paramref name="ui"/> hears every action first.</summary>
    internal void Route(InputState input, IFocusHandler? editing, IActionHandler? ui, float realSeconds)
    {
        _pressed.Clear();
        var keys = input.KeyPresses;
        for (int i = 0; i < keys.Count; i++)
        {
            if (editing is not null && editing.OwnsKey(keys[i], input.Ctrl)) continue;
            if (Bindings.ActionOf(keys[i], input.Shift) is { } action) _pressed.Add(action);
        }
        var buttons = input.Gamepad.Presses;
        for (int i = 0; i < buttons.Count; i++)
            if (Bindings.ActionOf(buttons[i]) is { } action) _pressed.Add(action);
        if (_stick.Update(input.Gamepad.LeftStick, realSeconds) is { } move) _pressed.Add(move);
        if (_pressed.Count == 0) return;

        if (_changed)
        {
            _snapshot = _handlers.ToArray();
            _changed = false;
        }
        var handlers = _snapshot;
        for (int a = 0; a < _pressed.Count; a++)
        {
            var action = _pressed[a];
            if (ui is not null && Safe(ui, action)) continue;
            for (int h = 0; h < handlers.Length; h++)
            {
                var handler = handlers[h];
                if (handler is Behaviour b && !b.IsActiveAndEnabled) continue;
                if (Safe(handler, action)) break;
            }
        }
    }

    private static bool Safe(IActionHandler handler, InputAction action)
    {
        try { return handler.OnAction(action); }
        catch (Exception e)
        {
            UIEventErrors.Report(e);
            return true;
        }
    }
}
