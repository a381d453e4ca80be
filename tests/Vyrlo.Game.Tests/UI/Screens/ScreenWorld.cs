using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>
/// The real program on a manual clock: the title scene (which creates the store), then the game
/// scene with every screen. The optional action runs between the two, with the store
/// loaded, so a test can put earlier progress into it. The figures on screen use the current
/// culture's decimal separator; the world runs under the invariant culture so the expected texts
/// are written one way.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    public TestHost Test { get; } = new();
    public GameHost Host => Test.Host;

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ScreenWorld(Action? beforeGame = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Host.StartGame(beforeGame);
        Run(0.5f);
    }

    public ValuesHandler Values => ValuesHandler.Instance;
    public AllVideos Catalogue => AllVideos.Instance;

    public void Run(float seconds) => Host.Run(seconds, Frame);

    /// <summary>Steps frames until <paramref name="done"/> holds, failing after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> done, float limit)
    {
        float end = Host.Time.Time + limit;
        while (!done())
        {
            Assert.True(Host.Time.Time < end, "the awaited state came in time");
            Host.Step(Frame);
        }
    }

    public T Component<T>(string objectName) where T : Component =>
        Host.Require(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    public Text Text(string objectName) => Component<Text>(objectName);

    /// <summary>Taps a button from code; the tap is refused like a real one when the button cannot be used.</summary>
    public void Press(string objectName) => Component<Button>(objectName).Press();

    /// <summary>Stores video 0 as the player's only video (call before the game scene loads).</summary>
    public static Video StoreVideo(string name, string duration = "ShortDuration", string genre = "Entertaining", string visual = "NoVisual", string mood = "NeutralMood")
    {
        var video = new Video(name,
            (Duration)CharacteristicRegistry.CreateCharacteristicByType(duration)!,
            (Genre)CharacteristicRegistry.CreateCharacteristicByType(genre)!,
            (Visual)CharacteristicRegistry.CreateCharacteristicByType(visual)!,
            (Mood)CharacteristicRegistry.CreateCharacteristicByType(mood)!, 0);
        video.SaveStats(0);
        SaveManager.Instance.Save("_video_amount_", 1);
        return video;
    }

    /// <summary>Composes a video through the creation operations and produces it until it is released and current.</summary>
    public Video ProduceVideo(string title)
    {
        var create = Host.FindObjectOfType<CreateVideo>()!;
        create.Interact();
        foreach (var name in new[] { "ShortDuration", "Entertaining", "NoVisual", "FunMood" })
            create.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType(name));
        create.AddName(title);
        Catalogue.AddVideo();
        RunUntil(() => Catalogue.CurrentVideo is not null, 120);
        return Catalogue.CurrentVideo!;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Test.Dispose();
    }
}
