using Vyrlo.Engine.Core;

namespace Vyrlo.Game.Tests.Support;

/// <summary>A fresh host with its own empty data folder, removed afterwards.</summary>
public sealed class TestHost : IDisposable
{
    public GameHost Host { get; private set; }
    public string DataPath { get; }
    public ScriptedRandomSource Random { get; } = new();

    public TestHost()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "vyrlo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = NewHost();
    }

    /// <summary>A new host over the same data folder: the program started again.</summary>
    public GameHost Restart()
    {
        Host = NewHost();
        return Host;
    }

    /// <summary>The folder that stands for the player's cloud account (kept inside the test's folder).</summary>
    public string CloudPath => Path.Combine(DataPath, "cloud");

    private GameHost NewHost()
    {
        var host = new GameHost(DataPath, Random) { ThrowLifecycleErrors = true };
        host.Global<Vyrlo.Engine.Services.GameServicesSettings>().CloudFolder = CloudPath;
        return host;
    }

    public string StorePath => Path.Combine(DataPath, "Data.json");

    public void Dispose()
    {
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
