/*
 * Checks the growth curves that scale subscriber gains: by player level, by video age, as
 * configured in the game scene, and when nothing is configured. Level tests use straight-line
 * curves so the expected output can be worked out by hand, while the age test runs a whole
 * production and compares the first gain with the formula. The scene test reads the designed
 * curves through the shared Curves.Instance.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Economy;

public class CurvesTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(15, 0.5f)]
    [InlineData(30, 1f)]
    public void TheLevelGrowthFactorReadsTheCurveAtTheLevelOverThirty(int level, float input)
    {
        var curves = new GameObject("Curves").AddComponent<Curves>(c => c.GrowsSubsByLevel = AnimationCurve.Linear(0f, 2f, 1f, 12f));
        // The line runs from 2 at input 0 to 12 at input 1, so level 15 gives input 15/30 = 0.5
        // and the result 7.
        Assert.Equal(2f + 10f * input, curves.GetSubscribersCurveValueByLevel(level), 4);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(15, 0.5f)]
    [InlineData(30, 1f)]
    public void WithoutAnArgumentTheLevelIsReadFromTheEconomyAtTheTimeOfTheCall(int level, float input)
    {
        Vyrlo.Game.Foundation.SaveManager.CreateObject();
        var curves = new GameObject("Curves").AddComponent<Curves>(c =>
        {
            c.ExperienceCurve = new AnimationCurve(CurveData.Experience());
            c.GrowsSubsByLevel = AnimationCurve.Linear(0f, 2f, 1f, 12f);
        });
        var values = new GameObject("ValuesHandler").AddComponent<ValuesHandler>();
        Assert.Equal(2f, curves.GetSubscribersCurveValueByLevel(), 4);   // a new player is at level 0

        // Experience is set to the threshold of the wanted level, and the next assertion confirms
        // that this yields exactly that level before the curve is read again.
        values.GetExperience.Amount = Vyrlo.Game.Foundation.Experience.Level.Threshold(level);
        Assert.Equal(level, values.GetExperience.GetLevel.Amount);
        Assert.Equal(2f + 10f * input, curves.GetSubscribersCurveValueByLevel(), 4);
    }

    [Theory]
    [InlineData(180000.0)]   // 60 seconds of play: input 1
    [InlineData(540000.0)]   // 3 minutes of play: input 3
    public void TheVideoAgeCurveIsReadInMinutesOfPlaySinceTheRelease(double gameSecondsAgo)
    {
        using var w = TestWorld.Logic();
        w.Step(0.25f);
        w.Creator.AddDuration(new ShortDuration());
        w.Creator.AddGengre(new Entertaining());
        w.Creator.AddVisual(new NoVisual());
        w.Creator.AddMood(new NeutralMood());
        w.Catalogue.AddVideo();
        // These choices take 23 s to produce, so 23.25 s ends just after the release and
        // CurrentVideo is set.
        w.Run(23.25f, 0.25f);
        var v = w.Catalogue.CurrentVideo!;
        Curves.Instance.GrowsSubsByVideoTime = AnimationCurve.Linear(0f, 0f, 10f, 10f);   // output = input
        // Moving the release back sets the age without playing it out. The calendar runs 3000
        // times faster than play, so 60 s of play are 180000 game seconds and 540000 give input 3.
        v.releaseDate = w.Calendar.GetTime.AddSeconds(-gameSecondsAgo);

        var seen = new List<(float input, float gained)>();
        float before = w.Subscribers;
        w.Catalogue.OnChangeVideoData += (video, _) =>
        {
            // Only the first event with a video is kept, since later ticks would add further gains
            // to the same difference.
            if (video is null || seen.Count > 0) return;
            float input = (float)((w.Calendar.GetTime - v.releaseDate).TotalSeconds / 180000.0);
            seen.Add((input, w.Subscribers - before));
        };
        w.Run(8f, 0.25f);   // at least one growth tick (intervals are at most 7 s)

        var (x, gained) = Assert.Single(seen);
        // The calendar moves on before the tick arrives: 8 s of play add at most about 0.13 to the
        // input, which the margin of 0.2 covers.
        Assert.InRange(x, (float)(gameSecondsAgo / 180000.0), (float)(gameSecondsAgo / 180000.0) + 0.2f);
        float full = x * v.GrowthSubscribers * Curves.Instance.GetSubscribersCurveValueByLevel(w.Level);
        // A single tick may give anything from half the full product up to all of it; the 0.1 per
        // cent at each end absorbs float rounding.
        Assert.InRange(gained, 0.5f * full * 0.999f, full * 1.001f);
    }

    [Fact]
    public void TheGameSceneCarriesTheDesignedCurvesAndTheirGrowthFactorsAreNotNegative()
    {
        GameScenes.Register(_t.Host);
        _t.Host.LoadScene(GameScenes.Title); // the store lives there, and the game scene reads it
        _t.Host.LoadScene(GameScenes.Game);
        var curves = Curves.Instance;
        Assert.Equal("Curves", curves.GameObject.Name);
        Assert.Equal(CurveData.HardwareUpgradePrice()[0].Value, curves.HardwareUpgradePrice.Evaluate(0f));
        for (float x = 0f; x <= 1f; x += 0.01f) Assert.True(curves.GrowsSubsByLevel.Evaluate(x) >= 0f);
        for (float x = 0f; x <= 30f; x += 0.05f) Assert.True(curves.GrowsSubsByVideoTime.Evaluate(x) >= 0f, $"age {x}");
    }

    [Fact]
    public void AnEmptyCurvesObjectGivesZeroEverywhere()
    {
        // Nothing in this test builds a Curves object or assigns a curve, yet Instance must still
        // give one whose curves can be evaluated.
        var curves = Curves.Instance;
        Assert.Equal(0f, curves.ExperienceCurve.Evaluate(0.5f));
        Assert.Equal(0f, curves.GetSubscribersCurveValueByLevel(10));
        Assert.Equal(0f, curves.GrowsSubsByVideoTime.Evaluate(3f));
        Assert.Equal(0f, curves.HardwareUpgradePrice.Evaluate(1f));
    }
}
