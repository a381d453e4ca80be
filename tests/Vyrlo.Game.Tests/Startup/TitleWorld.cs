using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.Startup;

/// <summary>
/// The real title scene on a fresh host over a test folder, with the player's cloud account in a
/// folder of its own. A test seeds the device (a store file or none) and the account (a slot or
/// none, or an account folder that cannot be written: signed out) before <see cref="Start"/>.
/// </summary>
public sealed class TitleWorld : IDisposable
{
    public const float Frame = TestWorld.Frame;
    public static readonly DateTime DeviceNow = new(2026, 12, 17, 17, 2, 12);

    public TestHost Test { get; } = new();
    public GameHost Host => Test.Host;
    public string SlotPath => Path.Combine(Test.CloudPath, TitleScene.CloudSaveName + LocalGameServices.SlotExtension);
    public string DescriptionPath => Path.Combine(Test.CloudPath, TitleScene.CloudSaveName + LocalGameServices.DescriptionExtension);

    public SaveManager Store => SaveManager.Instance;
    public LoadScene Title => Host.FindObjectOfType<LoadScene>()!;
    public AcceptPanel Panel => Host.FindObjectOfType<AcceptPanel>()!;
    public Button Play => Host.Require(ObjectNames.Title.Play).GetComponent<Button>()!;
    public Text Status => Host.Require("Status line").GetComponent<Text>()!;
    public CloudSave Cloud => CloudSave.Instance;

    /// <summary>A store's JSON text holding the pairs, as the slot and (scrambled) the file hold it.</summary>
    public static string Json(params (string Key, string Value)[] pairs)
    {
        var sb = new StringBuilder("{\"keys\":[");
        sb.Append(string.Join(",", pairs.Select(p => "\"" + p.Key + "\"")));
        sb.Append("],\"values\":[");
        sb.Append(string.Join(",", pairs.Select(p => "\"" + p.Value + "\"")));
        return sb.Append("]}").ToString();
    }

    public void SeedCloud(string json)
    {
        Directory.CreateDirectory(Test.CloudPath);
        File.WriteAllText(SlotPath, json, new UTF8Encoding(false));
    }

    public void SeedLocal(string json) =>
        File.WriteAllText(Test.StorePath, SaveManager.EncodeDecrypt(json, StoreSettings.DefaultSecretKey), new UTF8Encoding(false));

    /// <summary>The account folder cannot be written, so the sign-in is refused.</summary>
    public void SignedOut()
    {
        File.WriteAllText(Test.CloudPath, "not a folder");
    }

    /// <summary>Loads the title scene (the program starts).</summary>
    public TitleWorld Start()
    {
        DeviceClock.Of(Host).LocalNow = () => DeviceNow;
        GameScenes.Register(Host);
        Host.LoadScene(GameScenes.Title);
        return this;
    }

    /// <summary>The program quits, and starts again on the same device and account.</summary>
    public TitleWorld Restart()
    {
        Host.Quit();
        Test.Restart();
        return Start();
    }

    public void Run(float seconds) => Host.Run(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float seconds = 5f) => Host.RunUntil(condition, seconds, Frame);

    public bool PanelShown => Panel.called;

    public IEnumerable<string> Log => Host.Log.Recent;

    public void Dispose() => Test.Dispose();
}
