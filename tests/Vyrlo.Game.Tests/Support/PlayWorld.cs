using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;

namespace Vyrlo.Game.Tests.Support;

/// <summary>
/// The logic objects of the game scene that houses, the account and achievements lean on,
/// built as one batch over a store prepared by the test: curves, calendar, economy, house
/// configuration and registry, account holder and achievements. Restarting writes the store
/// file and builds everything again on a new host over the same folder.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    private readonly TestHost _t = new();

    public GameHost Host => _t.Host;
    public SaveManager Store { get; private set; } = null!;
    public TimeSystem Time { get; private set; } = null!;
    public ValuesHandler Values { get; private set; } = null!;
    public CreateHouse CreateHouse { get; private set; } = null!;
    public AllHouses Houses { get; private set; } = null!;
    public CreateAccount Account { get; private set; } = null!;
    public AchievementsSystem Achievements { get; private set; } = null!;
    public ScriptedRandomSource Random => _t.Random;

    /// <summary>Makes the store; <paramref name="prepare"/> fills it before the scene objects are built.</summary>
    public PlayWorld(Action<SaveManager>? prepare = null) => Open(prepare);

    private void Open(Action<SaveManager>? prepare)
    {
        Store = SaveManager.CreateObject();
        if (!Store.HasKey("game_time")) Store.Save("game_time", Start);
        prepare?.Invoke(Store);
        Host.Build(() =>
        {
            new GameObject("Curves").AddComponent<Curves>(c =>
            {
                c.ExperienceCurve = new AnimationCurve(CurveData.Experience());
                c.GrowsSubsByLevel = new AnimationCurve(CurveData.GrowsSubsByLevel());
                c.GrowsSubsByVideoTime = new AnimationCurve(CurveData.GrowsSubsByVideoTime());
                c.HardwareUpgradePrice = new AnimationCurve(CurveData.HardwareUpgradePrice());
            });
            Time = new GameObject("TimeSystem").AddComponent<TimeSystem>();
            Values = new GameObject("ValuesHandler").AddComponent<ValuesHandler>();
            CreateHouse = new GameObject("CreateHouse").AddComponent<CreateHouse>();
            Account = new GameObject("CreateAccount").AddComponent<CreateAccount>();
            Houses = new GameObject("AllHouses").AddComponent<AllHouses>(h =>
            {
                h.createHouse = CreateHouse;
                h.timeSystem = Time;
            });
            Achievements = new GameObject("AchievementsSystem").AddComponent<AchievementsSystem>(a => a.account = Account);
        });
    }

    /// <summary>Writes the store file and starts the program again over it.</summary>
    public void Restart(Action<SaveManager>? prepare = null)
    {
        Store.SaveToJSON();
        _t.Restart();
        Open(prepare);
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> (counted, so float sums do not add a frame).</summary>
    public void Frames(int count, float frameSeconds = 0.2f)
    {
        for (int i = 0; i < count; i++) Host.Step(frameSeconds);
    }

    public float Cash { get => Values.GetCash.Amount; set => Values.GetCash.Amount = value; }
    public int Talent { get => Values.GetTalentScore.Amount; set => Values.GetTalentScore.Amount = value; }

    public void Dispose() => _t.Dispose();
}
