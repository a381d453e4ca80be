using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// The handler list of an interface event (a button's tap, for instance). It keeps two lists:
/// handlers bound by the scene design, which stay for the widget's life, and handlers added by
/// code, which <see cref="RemoveAllListeners"/> takes off. Design handlers run first, then code
/// handlers, each in the order of adding; one added twice runs twice.
///
/// <see cref="Invoke"/> runs the lists as they stood when it began: a handler that removes or adds
/// handlers changes the next invocation, not this one. The lists are replaced on every change
/// (changes are rare, invocations frequent), so invoking allocates nothing.
/// </summary>
public sealed class UIEvent : ITemplateCopyable
{
    private Action[] _design = [];
    private Action[] _code = [];

    /// <summary>Number of handlers added by code.</summary>
    public int ListenerCount => _code.Length;

    /// <summary>Number of handlers bound by the scene design.</summary>
    public int DesignListenerCount => _design.Length;

    /// <summary>Adds a handler from code.</summary>
    public void AddListener(Action handler) => _code = UIEventLists.Append(_code, handler);

    /// <summary>Removes the last registration of a code-added handler (design handlers stay).</summary>
    public void RemoveListener(Action handler) => _code = UIEventLists.RemoveLast(_code, handler);

    /// <summary>Removes every handler added by code; handlers bound by the scene design stay.</summary>
    public void RemoveAllListeners() => _code = [];

    /// <summary>Binds a handler as part of the scene design: it cannot be removed by code.</summary>
    public void AddDesignListener(Action handler) => _design = UIEventLists.Append(_design, handler);

    /// <summary>Calls every handler: design handlers, then code handlers, as the lists stand now.</summary>
    public void Invoke()
    {
        var design = _design;
        var code = _code;
        for (int i = 0; i < design.Length; i++) Call(design[i]);
        for (int i = 0; i < code.Length; i++) Call(code[i]);
    }

    private static void Call(Action a)
    {
        try { a(); }
        catch (Exception e) { UIEventErrors.Report(e); }
    }

    object ITemplateCopyable.CopyForClone(Func<object, object> remap) => new UIEvent
    {
        _design = UIEventLists.Remap(_design, remap),
        _code = UIEventLists.Remap(_code, remap),
    };
}
