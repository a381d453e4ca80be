/*
 * Gives a test a host on a folder of its own under the system's temporary path, where a random
 * name keeps tests running in parallel apart.
 */
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tests.Services;

/// <summary>A host over its own data folder, with the account's folder beside it, all removed afterwards.</summary>
public sealed class ServiceFolder : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "vyrlo-service-tests", Guid.NewGuid().ToString("N"));
    public string Data => Path.Combine(Root, "data");
    /// <summary>
    /// Has to match the default the services derive from Data; the folder is not created here, so
    /// tests can see the sign-in create it.
    /// </summary>
    public string Cloud => Path.Combine(Root, "data-cloud");
    public GameHost Host { get; }

    public ServiceFolder()
    {
        Directory.CreateDirectory(Data);
        Host = new GameHost(Data) { ThrowLifecycleErrors = true };
    }

    public void Frames(int n, float seconds = 0.05f)
    {
        for (int i = 0; i < n; i++) Host.Step(seconds);
    }

    public void Dispose()
    {
        // Deletion is best effort: an IOException, for instance from a file still open, must not
        // fail a test that passed.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
