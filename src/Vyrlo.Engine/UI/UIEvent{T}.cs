using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>The handler list of an interface event with one argument (a slider's new value, a
/// field's text). Same rules as <see cref="UIEvent"/>: design handlers stay, code handlers can be
/// removed, and an invocation runs the lists as they stood when it began.</summary>
public sealed class UIEvent<T> : ITemplateCopyable
{
    private Action<T>[] _design = [];
    private Action<T>[] _code = [];

    public int ListenerCount => _code.Length;
    public int DesignListenerCount => _design.Length;

    /// <summary>Adds a handler from code.</summary>
    public void AddListener(Action<T> handler) => _code = UIEventLists.Append(_code, handler);

    /// <summary>Removes the last registration of a code-added handler.</summary>
    public void RemoveListener(Action<T> handler) => _code = UIEventLists.RemoveLast(_code, handler);

    /// <summary>Removes every handler added by code; design handlers stay.</summary>
    public void RemoveAllListeners() => _code = [];

    /// <summary>Binds a handler as part of the scene design.</summary>
    public void AddDesignListener(Action<T> handler) => _design = UIEventLists.Append(_design, handler);

    /// <summary>Calls every handler with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var design = _design;
        var code = _code;
        for (int i = 0; i < design.Length; i++) Call(design[i], value);
        for (int i = 0; i < code.Length; i++) Call(code[i], value);
    }

    private static void Call(Action<T> a, T value)
    {
        try { a(value); }
        catch (Exception e) { UIEventErrors.Report(e); }
    }

    object ITemplateCopyable.CopyForClone(Func<object, object> remap) => new UIEvent<T>
    {
        _design = UIEventLists.Remap(_design, remap),
        _code = UIEventLists.Remap(_code, remap),
    };
}
