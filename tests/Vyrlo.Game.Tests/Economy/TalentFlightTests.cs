using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Sound;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Economy;

/// <summary>Talent points in the real room, seen through the real room camera at 1280x720.</summary>
public sealed class TalentFlightTests : IDisposable
{
    private readonly TestHost _t = new();
    private GameHost Host => _t.Host;
    private TalentScoresSpawner Spawner => TalentScoresSpawner.Instance;

    public TalentFlightTests()
    {
        Host.StartGame();
        Host.Step(0.1f);
    }

    public void Dispose() => _t.Dispose();

    private Vector2 ScreenOf(Vector3 world)
    {
        var s = Spawner.GetCamera!.WorldToScreenPoint(world, Host.Input.ScreenSize);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void Every_flight_starts_in_open_room_between_the_banner_and_the_dock_and_half_stay_in_view_over_two_and_a_half_seconds()
    {
        // One talent object for each of the 14 x 5 x 14 velocities a flight can draw, all at once.
        var flights = new Dictionary<TalentScoreObject, Vector3>();
        for (int x = -7; x < 7; x++)
            for (int y = 1; y < 6; y++)
                for (int z = -7; z < 7; z++)
                    flights[Spawner.Spawn()!.GetComponent<TalentScoreObject>()!] = new Vector3(x, y, z);
        var start = ScreenOf(Spawner.point!.Position);
        // Below the banner strip and the values bar, above the dock, away from the side edges.
        Assert.InRange(start.Y, 200f, 560f);
        Assert.InRange(start.X, 300f, 980f);

        Host.Step(1f / 60f); // Start draws each velocity; replace it with the table's
        foreach (var (talent, move) in flights) talent.move = move;
        var inView = new List<float>();
        Spawner.OnLost += age => inView.Add(age);
        for (int frame = 0; frame < 60 * 30 && Spawner.Flying.Count > 0; frame++) Host.Step(1f / 60f);

        Assert.Empty(Spawner.Flying);
        Assert.Equal(flights.Count, inView.Count);
        Assert.All(flights.Keys, t => Assert.True(t.GameObject.IsDestroyed));
        inView.Sort();
        Assert.True(inView[inView.Count / 2] >= 2.5f, $"median time in view {inView[inView.Count / 2]:0.00} s");
        // Even the quickest tenth gives a player a fair moment.
        Assert.True(inView[inView.Count / 10] >= 1.5f, $"tenth percentile {inView[inView.Count / 10]:0.00} s");
    }

    [Theory]
    [InlineData(-1)] // the centre
    [InlineData(0)]  // the five points, just inside their tips
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(1)]  // the glow's points, which stand between the star's, just inside their tips
    [InlineData(5)]
    public void A_press_anywhere_on_the_drawn_star_catches_it_shows_plus_one_and_plays_the_talent_sound(int corner)
    {
        Host.Speed.SetPaused(true); // the star holds still where it was made
        var star = Spawner.Spawn()!;
        Host.Step(0.1f);
        var outline = StarShape.Outline();
        var local = corner < 0 ? Vector2.Zero
            : corner % 2 == 0 ? outline[corner] * 0.93f
            : Vector2.Normalize(outline[corner]) * StarShape.OuterRadius * GameScene.TalentGlowScale * 0.93f;
        var world = Vector3.Transform(new Vector3(local, 0f), star.Transform.LocalToWorld);
        // The star is drawn large: its points lie about 50 px or more from its centre on the screen.
        var centre = ScreenOf(star.Transform.Position);
        var tip = ScreenOf(Vector3.Transform(new Vector3(StarShape.Outline()[0], 0f), star.Transform.LocalToWorld));
        Assert.True(Vector2.Distance(centre, tip) >= 50f, $"the star is {Vector2.Distance(centre, tip):0} px from centre to tip");

        Host.Input.Tap(ScreenOf(world));
        Host.Step(0.1f);

        Assert.Equal(1, ValuesHandler.Instance.GetTalentScore.Amount);
        Assert.True(star.IsDestroyed);
        var plus = Host.FindObjectsOfType<Text>().Where(t => t.GameObject.Name == "Talent Plus One").ToList();
        var shown = Assert.Single(plus);
        Assert.Equal("+1", shown.Value);
        var canvas = Host.FindObjectOfType<Canvas>()!;
        var at = canvas.CanvasToScreen(((RectTransform)shown.Transform).WorldRect.Center);
        Assert.True(Vector2.Distance(at, centre) < 60f, $"+1 at {at}, star at {centre}");
        Assert.True(AudioManager.Instance!.GetSource(GameSounds.TalentEntry)!.VoiceCount > 0, "the talent sound is not playing");
    }

    [Fact]
    public void The_plus_one_rises_and_fades_then_hides()
    {
        Host.Speed.SetPaused(true);
        var star = Spawner.Spawn()!;
        Host.Step(0.1f);
        Host.Input.Tap(ScreenOf(star.Transform.Position));
        Host.Step(1f / 60f);
        var label = Host.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "Talent Plus One");
        var y0 = ((RectTransform)label.Transform).WorldRect.Center.Y;
        Host.Step(0.4f);
        Assert.True(((RectTransform)label.Transform).WorldRect.Center.Y > y0 + 20f);
        Assert.InRange(label.Color.A, 0.05f, 0.95f);
        Host.Run(1f, 0.1f);
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_star_that_left_the_view_is_gone_and_a_press_where_it_went_catches_nothing()
    {
        var star = Spawner.Spawn()!;
        Host.Step(1f / 60f);
        var talent = star.GetComponent<TalentScoreObject>()!;
        talent.move = new Vector3(0, 0, -7); // straight into the back wall
        Host.Run(8f, 1f / 60f);
        Assert.True(star.IsDestroyed);
        Assert.Empty(Spawner.Flying);
        Host.Input.Tap(ScreenOf(RoomDesign.TalentSpot + new Vector3(0, 0, -2.7f)));
        Host.Step(0.1f);
        Assert.Equal(0, ValuesHandler.Instance.GetTalentScore.Amount);
    }
}
