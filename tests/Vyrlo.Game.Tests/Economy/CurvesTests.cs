using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;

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

        values.GetExperience.Amount = Vyrlo.Game.Foundation.Experience.Level.Threshold(level);
        Assert.Equal(level, values.GetExperience.GetLevel.Amount);
        Assert.Equal(2f + 10f * input, curves.GetSubscribersCurveValueByLevel(), 4);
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
        var curves = Curves.Instance;
        Assert.Equal(0f, curves.ExperienceCurve.Evaluate(0.5f));
        Assert.Equal(0f, curves.GetSubscribersCurveValueByLevel(10));
        Assert.Equal(0f, curves.GrowsSubsByVideoTime.Evaluate(3f));
        Assert.Equal(0f, curves.HardwareUpgradePrice.Evaluate(1f));
    }
}
