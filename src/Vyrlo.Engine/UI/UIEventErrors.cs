using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>What a failing interface handler does: logged as one line, and the remaining handlers
/// still run, unless the host wants errors thrown (tests).</summary>
internal static class UIEventErrors
{
    public static void Report(Exception e)
    {
        var host = GameHost.Current;
        if (host is null || host.ThrowLifecycleErrors) throw e;
        host.Log.Error($"Interface handler failed: {e.GetType().Name}: {e.Message}");
    }
}
