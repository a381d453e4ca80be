using System.CommandLine;

namespace Vyrlo.Desktop.Commands;

/// <summary>
/// The one list of the program's subcommands. To add one, write a static class in this folder
/// with <c>public static Command Create()</c> (its action set with <c>SetAction</c>, returning the
/// exit code) and add a line here. <see cref="CommonOptions.DataDir"/> reaches every subcommand;
/// a command that opens a window adds <see cref="CommonOptions.Frames"/> and
/// <see cref="CommonOptions.Screenshot"/> and runs <see cref="Window.WindowRunner"/>.
/// </summary>
public static class Subcommands
{
    public static IEnumerable<Command> Create()
    {
        yield return SimulateCommand.Create();
        yield return SaveCommand.Create();
        yield return StressCommand.Create();
        yield return IconCommand.Create();
    }
}
