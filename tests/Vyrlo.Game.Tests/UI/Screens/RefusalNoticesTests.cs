/*
 * Puts the game into filming, asks for another video and checks the notice that refuses it. Each
 * test calls StartFilming first, so that a video is in production, then sets the speed, and then
 * RefusedFilming presses the dock button and returns the notice's text. One test rebuilds the
 * expected sentence from the catalogue's remaining seconds, and the other lets the clock run and
 * measures the wait in real time.
 */
using System.Globalization;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The filming refusal as the player reads it: the wait it gives is the one they will
/// really sit through at the chosen speed, and a paused game says so.</summary>
public sealed class RefusalNoticesTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens(() => SaveManager.Instance.Save(StoreKeys.AccountWasCreated, true));

    public void Dispose() => _w.Dispose();

    private void StartFilming()
    {
        var create = _w.Creator;
        create.Interact();
        foreach (var name in new[] { "ShortDuration", "Entertaining", "NoVisual", "FunMood" })
            create.AddCharacteristic(CharacteristicRegistry.CreateCharacteristicByType(name));
        create.AddName("Busy");
        _w.Catalogue.AddVideo();
        _w.Run(1f);
        Assert.False(AllVideos.CanCreate);
    }

    private string RefusedFilming()
    {
        _w.Press(Vyrlo.Game.UI.ObjectNames.Dock.CreateVideo);
        var notice = Vyrlo.Game.UI.Kit.Notice.At((Vyrlo.Engine.UI.RectTransform)_w.Host.Require(Vyrlo.Game.UI.ObjectNames.Dock.CreateVideo).Transform);
        Assert.NotNull(notice);
        return notice.Shown;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(1, true)]
    public void The_filming_refusal_gives_the_real_seconds_at_the_speed_and_says_when_the_game_is_paused(int speed, bool paused)
    {
        StartFilming();
        _w.Host.Speed.SetSpeed(speed);
        _w.Host.Speed.SetPaused(paused);
        // The remaining time is divided by the speed before it is rounded up: 10 seconds left at
        // speed 4 give 2.5, shown as 3. A pause does not change the number, only the sentence
        // around it.
        var wait = (int)MathF.Ceiling(_w.Catalogue.SecondsUntilNextVideo / speed);
        var text = RefusedFilming();
        var seconds = wait.ToString(CultureInfo.CurrentCulture);
        Assert.Equal(paused
            ? "Идёт съёмка видео. Игра на паузе: новое можно снять через " + seconds + " с после её продолжения"
            : "Идёт съёмка видео. Новое можно снять через " + seconds + " с", text);
    }

    [Fact]
    public void The_wait_said_at_x4_is_the_wait_the_player_has()
    {
        StartFilming();
        _w.Host.Speed.SetSpeed(4);
        var said = RefusedFilming();
        // The 6 skips the five letters of "через" and the blank after it, so "через 12 с" is cut
        // to "12 с" and the split leaves "12".
        int seconds = int.Parse(said[(said.LastIndexOf("через ", StringComparison.Ordinal) + 6)..].Split(' ')[0], CultureInfo.CurrentCulture);
        float start = _w.Host.Time.RealTime;
        _w.RunUntil(() => AllVideos.CanCreate, 120);
        // Rounding up can add almost a second to the number shown, so the real wait may be that
        // much shorter. The extra 0.1 on both sides leaves room for whole frames: 12 shown accepts
        // 10.9 to 12.1.
        Assert.InRange(_w.Host.Time.RealTime - start, seconds - 1.1f, seconds + 0.1f);
    }
}
