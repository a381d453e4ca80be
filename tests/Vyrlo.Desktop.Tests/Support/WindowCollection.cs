namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// The tests that open real windows run one after another: started side by side, several
/// <c>xvfb-run -a</c> can pick the same free display number and one of them then fails to open it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real windows";
}
