/*
 * Checks that buttons make the click sound, whether they are usable, locked, hidden or built
 * later. World sets up a canvas with four buttons, a sound player and a ClickManager, which gives
 * buttons a ClickSound component. Tap sends a click through the host's input and steps one frame,
 * and the tests then count voices on the "click" channel. The last test leaves this small set-up
 * and starts the real game scene to check its buttons, clips and stored volumes.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Sound;
using Vyrlo.Game.Tests.Support;
using static Vyrlo.Game.Tests.Sound.SoundWorld;

namespace Vyrlo.Game.Tests.Sound;

public class ClickTests
{
    private sealed class Board
    {
        public Canvas Canvas = null!;
        public Button Live = null!, Locked = null!, Hidden = null!, Template = null!;
    }

    // Four buttons on a canvas: one usable, one not tappable, one on a hidden panel, one a hidden
    // list template; a sound player with a click and the click manager.
    private static (SoundWorld w, Board b) World()
    {
        // The board must exist before the SoundWorld, whose constructor runs the callback that
        // fills it. For the same reason the callback takes its host from GameHost.Running: w is
        // still null at that moment.
        var b = new Board();
        SoundWorld w = null!;
        w = new SoundWorld(new[] { Entry("click", AudioType.INTERFACESOUND, Clip("c0", 0.05f)) }, more: () =>
        {
            var host = GameHost.Running;
            b.Canvas = Canvas.Create(host);
            b.Live = MakeButton(host, b.Canvas.Transform, "Live", new Vector2(-300, 0));
            b.Locked = MakeButton(host, b.Canvas.Transform, "Locked", new Vector2(300, 0));
            b.Locked.Interactable = false;
            var panel = host.CreateObject("Panel", new RectTransform(), b.Canvas.Transform);
            ((RectTransform)panel.Transform).Stretch();
            b.Hidden = MakeButton(host, panel.Transform, "Hidden", new Vector2(0, 200));
            // Only the panel is switched off; the button on it stays active itself but is hidden
            // through its parent. The template below is the other case, a button switched off
            // directly.
            panel.SetActive(false);
            b.Template = MakeButton(host, b.Canvas.Transform, "Template", new Vector2(0, -200));
            b.Template.GameObject.SetActive(false);
            // Added last, when the four buttons already exist, so this set-up tests finding
            // buttons that are already there.
            new GameObject("ClickManager").AddComponent<ClickManager>();
        });
        return (w, b);
    }

    /// <summary>
    /// The position is an offset from the parent's centre, so a button at (-300, 0) is tapped at
    /// half the canvas size plus that offset.
    /// </summary>
    private static Button MakeButton(GameHost host, Transform parent, string name, Vector2 at)
    {
        var go = host.CreateObject(name, new RectTransform(), parent);
        ((RectTransform)go.Transform).Place(new Vector2(0.5f, 0.5f), at, new Vector2(160, 80));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The click is only queued until the host steps. One frame of 1/60 s is well below the clip's
    /// 0.05 s, so voices from quick taps overlap and can be counted.
    /// </summary>
    private static void Tap(SoundWorld w, Canvas canvas, Vector2 canvasPoint)
    {
        w.Host.Input.Click(canvas.CanvasToScreen(canvasPoint));
        w.Host.Step(1f / 60f);
    }

    [Fact]
    public void EveryButtonGetsTheClickHiddenOnesAndTemplatesIncluded()
    {
        var (w, b) = World();
        using var _ = w;
        foreach (var button in new[] { b.Live, b.Locked, b.Hidden, b.Template })
            Assert.NotNull(button.GetComponent<ClickSound>());
        // No frame is stepped here, so the copy has its ClickSound from the template and not from
        // a later search.
        var copy = w.Host.Instantiate(b.Template.GameObject, b.Canvas.Transform);
        Assert.NotNull(copy.GetComponent<ClickSound>());
    }

    [Fact]
    public void ATouchClicksEvenOnAButtonThatCannotBeTappedAndQuickTapsOverlap()
    {
        var (w, b) = World();
        using var _ = w;
        var channel = w.Channel("click");
        var center = b.Canvas.Size / 2;
        Tap(w, b.Canvas, center + new Vector2(300, 0));    // the locked button
        Assert.Equal(1, channel.VoiceCount);
        // The locked button's voice is still sounding, so two more taps bring the count to 1 + 2 =
        // 3.
        Tap(w, b.Canvas, center + new Vector2(-300, 0));
        Tap(w, b.Canvas, center + new Vector2(-300, 0));
        Assert.Equal(3, channel.VoiceCount);
        Tap(w, b.Canvas, center + new Vector2(0, 300));     // empty canvas: no sound
        Assert.Equal(3, channel.VoiceCount);
    }

    [Fact]
    public void AButtonBuiltLaterByCodeClicksToo()
    {
        var (w, b) = World();
        using var _ = w;
        // This frame lets the manager run before the new button exists, so the button cannot be
        // part of its first search.
        w.Host.Step(1f / 60f);
        var late = MakeButton(w.Host, b.Canvas.Transform, "Late", new Vector2(0, 0));
        w.Host.Step(1f / 60f);
        Assert.NotNull(late.GetComponent<ClickSound>());
        // A repeated search must not add a second ClickSound, or one tap would play two voices.
        Assert.Single(late.GameObject.GetComponents<ClickSound>());
        Tap(w, b.Canvas, b.Canvas.Size / 2);
        Assert.Equal(1, w.Channel("click").VoiceCount);
    }

    [Fact]
    public void TheGameSceneHasItsSoundsAndEveryButtonClicks()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.StartGame();
        host.Run(0.5f, 1f / 30f);
        var player = AudioManager.Instance!;
        Assert.True(player.GetClipAmount("music") >= 2);
        Assert.True(player.GetClipAmount("click") >= 1);
        Assert.NotNull(MusicManager.Instance);
        var buttons = host.FindObjectsOfType<Button>(includeInactive: true);
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button => Assert.NotNull(button.GetComponent<ClickSound>()));
        // The stored defaults: quiet music, half-loud interface sounds.
        Assert.Equal(0.1f, player.GetSource("music")!.Volume, 3);
        Assert.Equal(0.5f, player.GetSource("click")!.Volume, 3);
        // With the 0.5 s above this makes 3.5 s, past the 3 s that the music manager waits before
        // its first clip.
        host.Run(3f, 1f / 30f);
        Assert.NotNull(MusicManager.Instance!.clip);
    }
}
