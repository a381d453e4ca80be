namespace Vyrlo.Desktop.Tests.Support;

/// <summary>
/// A test that drives the real window with real X input (see <see cref="XInput"/>). Skipped with
/// the reason where that cannot be had, unless <c>VYRLO_REQUIRE_DISPLAY=1</c> is set (as in CI),
/// which makes it run and fail instead.
/// </summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (XInput.Missing is { } why && !Display.Required) Skip = $"No real X input: {why}.";
    }
}
