using System.Numerics;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The talent stars fly over the interface: a press on one that is over a control catches
/// the star and leaves the control alone; the control is pressed only where no star is; what must
/// cover everything (a full-screen ad) covers the stars too.</summary>
public sealed class TalentOverInterfaceTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens(() => SaveManager.Instance.Save(StoreKeys.AccountWasCreated, true));

    public void Dispose() => _w.Dispose();

    private Vector2 ScreenCentreOf(string name)
    {
        var rt = (RectTransform)_w.Host.Require(name).Transform;
        return _w.Host.FindObjectsOfType<Canvas>().First(c => c.GameObject.Name == "Interface").CanvasToScreen(rt.WorldRect.Center);
    }

    // A star held still where the camera shows it at a window point (inside the room, so it is
    // not taken for lost).
    private TalentScoreObject StarAt(Vector2 screen)
    {
        var spawner = TalentScoresSpawner.Instance;
        var star = spawner.Spawn()!.GetComponent<TalentScoreObject>()!;
        _w.Step(TestWorld.Frame);
        star.move = Vector3.Zero;
        var ray = spawner.GetCamera!.ScreenPointToRay(screen, _w.Host.Input.ScreenSize);
        for (float t = 1f; t < 12f; t += 0.25f)
        {
            var p = ray.Origin + ray.Direction * t;
            if (!spawner.InView(p)) continue;
            star.Transform.Position = p;
            _w.Step(TestWorld.Frame);
            Assert.True(star.IsAlive);
            return star;
        }
        throw new InvalidOperationException("no place in the room under that point");
    }

    private void PressAndRelease(Vector2 screen)
    {
        _w.Host.Input.Tap(screen);
        _w.Step(TestWorld.Frame);
        _w.Host.Input.PointerDown = false;
        _w.Host.Input.PointerReleased = true;
        _w.Step(TestWorld.Frame);
    }

    [Fact]
    public void A_press_on_a_star_over_a_control_catches_the_star_and_only_a_press_without_one_reaches_the_control()
    {
        var pill = ScreenCentreOf("Speed x2");
        var star = StarAt(pill);
        PressAndRelease(pill);
        Assert.False(star.IsAlive);
        Assert.Equal(1, _w.Talent);
        Assert.Equal(1, _w.Host.Speed.Speed);

        PressAndRelease(pill);
        Assert.Equal(2, _w.Host.Speed.Speed);
        Assert.Equal(1, _w.Talent);
    }

    [Fact]
    public void The_stars_are_drawn_over_the_interface_and_under_its_overlay()
    {
        var stars = _w.Host.FindObjectsOfType<Vyrlo.Engine.Scene3D.MeshRenderer>(true).Where(m => m.GameObject.Name is "TalentScore" or "Talent Glow").ToList();
        Assert.Equal(2, stars.Count);
        Assert.All(stars, m => Assert.True(m.OverInterface));
        var mark = _w.Host.EventSystem.Mark;
        Assert.NotNull(mark);
        Assert.Equal("Overlay", mark.GameObject.Name);
    }

    [Fact]
    public void A_star_under_the_overlay_is_not_caught_through_it()
    {
        var pill = ScreenCentreOf("Speed x2");
        var star = StarAt(pill);
        // Something the overlay layer shows over the whole window, as a full-screen ad does.
        var overlay = (RectTransform)_w.Host.Require("Overlay").Transform;
        var cover = Vyrlo.Game.UI.Kit.UiKit.Stretched(_w.Host, "Cover", overlay).GameObject.AddComponent<Image>(i => i.Color = Vyrlo.Engine.Core.Color.Black);
        _w.Step(TestWorld.Frame);
        PressAndRelease(pill);
        Assert.True(star.IsAlive);
        Assert.Equal(0, _w.Talent);
        Assert.Equal(1, _w.Host.Speed.Speed);
        _ = cover;
    }
}
