using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Bench.Game;

/// <summary>
/// The game-logic frame of <see cref="FrameBenchmark"/> with the houses and account group
/// joined: 20 built houses whose monthly service is tested every frame (each falls due while
/// measuring), the achievement check every 2 seconds, the account holder and the tutorial.
/// Same targets: mean frame under 20 µs, no allocation in frames without a tick. A service
/// charge and an award count as ticks; the achievement check that awards nothing does not.
/// </summary>
public sealed class HousesFrameBenchmark : FrameBenchmark, IBenchmarkSuite
{
    private const int Houses = 20;
    private AllHouses? _registry;
    private int _services;
    private int _awards;

    public override string Name => "houses-frame";
    public override string Description => "game logic frame with 1,000 videos, 20 houses and the achievement check: time and allocation";

    protected override void Prepare(SaveManager store, DateTime start)
    {
        base.Prepare(store, start);
        store.Save(CreateAccount.WasCreatedKey, true);
        store.Save(Training.CompleteKey, true);
        for (int i = 0; i < Houses; i++)
        {
            new House("house " + i, 0.05f * i, 2 + i).SaveHouse(i);
            store.Save(House.CreateTimeRemainKey(i), 0f); // built
            // Services fall due 8 game hours apart, from 14 hours after the start, and again 30 days later.
            store.Save(House.CreateDateKey(i), start.AddDays(-30).AddHours(14 + 8 * i));
        }
        store.Save(AllHouses.HousesAmountKey, Houses);
    }

    protected override void BuildScene()
    {
        base.BuildScene();
        GameScene.BuildHousesAndAccount();
    }

    protected override void WatchTicks(GameHost host, Action markTick)
    {
        base.WatchTicks(host, markTick);
        _registry = AllHouses.Instance;
        _registry.OnServiceHouse += _ =>
        {
            _services++;
            markTick();
        };
        AchievementsSystem.Instance.AchievementGet += _ =>
        {
            _awards++;
            markTick();
        };
    }

    // The interface is taken again so the houses' own check follows the base measurement.
    bool IBenchmarkSuite.Run(TextWriter output)
    {
        _services = _awards = 0;
        bool ok = Run(output);
        int houses = _registry?.Houses.Count ?? 0;
        output.WriteLine($"   houses: {houses}, monthly services charged: {_services}, achievements awarded: {_awards}");
        ok &= Vyrlo.Bench.Measure.Report(output, "every house serviced on its dates", $"{_services} services of {houses} houses",
            houses == Houses && _services >= Houses);
        return ok;
    }
}
