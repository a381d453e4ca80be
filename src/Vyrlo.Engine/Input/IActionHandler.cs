namespace Vyrlo.Engine.Input;

/// <summary>Something that answers to actions of the <see cref="BindingTable"/>: it joins the
/// host's <see cref="ActionRouter"/> (a behaviour in OnEnable, leaving in OnDisable) and hears
/// every action of a frame until one handler takes it.</summary>
public interface IActionHandler
{
    /// <summary>The player asked for <paramref name="action"/>; true when this handler took it
    /// (no later handler hears it), false to let it go on.</summary>
    bool OnAction(InputAction action);
}
