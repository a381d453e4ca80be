namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// The tests that open real windows run one after another: a software-rendered window takes
/// several cores, and windows started side by side slow each other past their time limits.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real windows";
}
