using System.Collections;
using System.Globalization;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Startup;

namespace Vyrlo.Game.Houses;

/// <summary>
/// The registry of the player's content houses: founds a configured house and builds it over
/// time, one at a time; reloads the houses at start and resumes an interrupted construction;
/// charges each house's service fee and credits its experience once per 30 game days; and gives
/// the economy tick the income factor of all houses together.
/// Lifecycle: Awake connects the income factor; Start reloads the houses (before the first
/// frame); every Update runs the monthly service; the construction is a timed sequence.
/// </summary>
public sealed class AllHouses : Singleton<AllHouses>
{
    public const string HousesAmountKey = StoreKeys.HousesAmount;

    /// <summary>Scene setting: the configuration of the house to found.</summary>
    public CreateHouse? createHouse;

    /// <summary>Scene setting: the source of the game date.</summary>
    public TimeSystem? timeSystem;

    /// <summary>Construction progress, 0 to 1, on every frame of construction; −1 when it ends
    /// and at a reset.</summary>
    public event Action<float>? CreateProgress;

    /// <summary>Published 3 seconds after a construction finished, with the finished house.</summary>
    public event Action<House>? OnStartCreateHouse;

    /// <summary>Published after a house's monthly service was charged.</summary>
    public event Action<House>? OnServiceHouse;

    /// <summary>Published when founding is refused: missing cash and missing talent points
    /// (0 or negative where that resource suffices).</summary>
    public event Action<float, int>? NotEnoughMoney;

    private readonly List<House> houses = new();
    private readonly List<DateTime> lastTickTimes = new();
    private readonly TimeSpan rate = TimeSpan.FromDays(30);
    private readonly List<Coroutine> creations = new();
    private House? currentHouse;

    /// <summary>True when no house is under construction; one flag for the whole program.</summary>
    public static bool CanCreate
    {
        get => Flags.CanCreate;
        private set => Flags.CanCreate = value;
    }

    private static HouseRegistryFlags Flags =>
        GameHost.Running.Global<HouseRegistryFlags>();

    /// <summary>Number of houses founded, kept in the store.</summary>
    public int HousesAmount { get; private set; }

    /// <summary>Every house, built or under construction, in index order.</summary>
    public IReadOnlyList<House> Houses => houses;

    /// <summary>The house under construction, or null.</summary>
    public House? CurrentHouse => currentHouse;

    /// <summary>1 plus the growth share of every house, the one under construction included.</summary>
    public float GrowthIncome
    {
        get
        {
            float income = 1f;
            for (int i = 0; i < houses.Count; i++) income += houses[i].growthIncomePercent;
            return income;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        timeSystem ??= Host.FindObjectOfType<TimeSystem>(includeInactive: true);
        var hooks = GameHooks.Current;
        hooks.GrowthIncome = GetGrowthIncome;
        hooks.ResetHouses = ResetGame;
    }

    protected override void OnDestroy()
    {
        // A registry that is gone must not keep paying into, or resetting, a later scene.
        var hooks = GameHooks.Current;
        if (hooks.GrowthIncome == (Func<float>)GetGrowthIncome) hooks.GrowthIncome = null;
        if (hooks.ResetHouses == (Action)ResetGame) hooks.ResetHouses = null;
    }

    private float GetGrowthIncome() => GrowthIncome;

    protected override void Start()
    {
        var store = SaveManager.Instance;
        houses.Clear();
        lastTickTimes.Clear();
        for (int n = 0; store.HasKey(House.NameKey(n)); n++)
        {
            var house = new House(n);
            Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "create time remain dom with index {0}: {1}", n, house.createTimeRemain));
            if (house.createTimeRemain > 0)
            {
                // The resumed construction gets a new construction date, but its service month
                // runs on from the stored date: restarting it at every resumption let a player
                // who quits within each month skip every fee (and its experience).
                Begin(house, store.Load(ServiceMonthKey(n), house.createDate));
            }
            else
            {
                houses.Add(house);
                lastTickTimes.Add(store.Load(ServiceMonthKey(n), house.createDate));
            }
        }
        // A damaged count is never below the houses stored (nor below zero).
        HousesAmount = Math.Max(houses.Count, store.Load(HousesAmountKey, 0));
    }

    protected override void Update()
    {
        if (timeSystem is null) return;
        var now = timeSystem.GetTime;
        for (int i = 0; i < houses.Count && i < lastTickTimes.Count; i++)
        {
            if (now - lastTickTimes[i] < rate) continue;
            var house = houses[i];
            var values = ValuesHandler.Instance;
            values.GetCash.Amount -= house.servicePricePerMonth;
            values.GetExperience.Amount += house.xpPerMonth;
            OnServiceHouse?.Invoke(house);
            // An observer of the charge (the end of the game, say) may have reset the registry.
            if (i >= houses.Count || houses[i] != house) break;
            lastTickTimes[i] = now;
            SaveManager.Instance.Save(ServiceMonthKey(house.ID), now);
        }
    }

    /// <summary>Founds the configured house: charges its price and starts its construction, or
    /// publishes <see cref="NotEnoughMoney"/> with the shortfalls and charges nothing.</summary>
    public void AddHouse()
    {
        if (!CanCreate || createHouse is null) return;
        var house = createHouse.GetCurrentHouse;
        if (houses.Contains(house))
        {
            // The configuration keeps the last founded house until it is offered a fresh one;
            // founding that object again would list one house twice.
            Host.Log.Info("house already founded; open house creation again for a new one");
            return;
        }
        var price = house.price;
        var values = ValuesHandler.Instance;
        var cash = values.GetCash;
        var talent = values.GetTalentScore;
        if (cash.Amount >= price.Dollar && talent.Amount >= price.Talent)
        {
            cash.Amount -= price.Dollar;
            talent.Amount -= price.Talent;
            Begin(createHouse.Create(), serviceFrom: null);
        }
        else
        {
            NotEnoughMoney?.Invoke(price.Dollar - cash.Amount, price.Talent - (int)talent.Amount);
        }
    }

    /// <summary>Offers a rewarded ad; when it is watched, the house under construction has a third
    /// of its remaining build time left.</summary>
    public void Accelerate() => AdManager.Instance.ShowRewarded(OnAccelerateReward, true, null);

    private void OnAccelerateReward()
    {
        if (currentHouse is null) return;
        currentHouse.createTimeRemain /= 3f;
    }

    /// <summary>Removes every house from the list and the store and stops a construction.</summary>
    public void ResetGame()
    {
        foreach (var c in creations) StopCoroutine(c);
        creations.Clear();
        var store = SaveManager.Instance;
        for (int k = 0; k < houses.Count; k++)
        {
            houses[k].Reset();
            store.DeleteSave(ServiceMonthKey(k));
        }
        DeleteUnlistedHouseKeys(store);
        HousesAmount = 0;
        store.Save(HousesAmountKey, 0);
        CreateProgress?.Invoke(-1f);
        houses.Clear();
        lastTickTimes.Clear();
        currentHouse = null;
        CanCreate = true;
    }

    // A house stored after a gap in the indices is never loaded, so it is not in the list and the
    // loop above does not reach it. Left in the store, it would come back for free as soon as
    // new houses close the gap; a reset removes every house key, listed or not.
    private static void DeleteUnlistedHouseKeys(SaveManager store)
    {
        List<string>? stray = null;
        foreach (var key in store.data.keys)
            if (IsHouseKey(key)) (stray ??= new List<string>()).Add(key);
        if (stray is null) return;
        foreach (var key in stray) store.DeleteSave(key);
    }

    // "_house_{N}_..." with one of the nine record endings, or "house_{N}_service_month".
    private static bool IsHouseKey(string key)
    {
        if (key.StartsWith(StoreKeys.HousePrefix, StringComparison.Ordinal))
        {
            int end = DigitsEnd(key, StoreKeys.HousePrefix.Length);
            if (end < 0) return false;
            var rest = key.AsSpan(end);
            foreach (var e in StoreKeys.HouseFields)
                if (rest.SequenceEqual(e)) return true;
            return false;
        }
        if (key.StartsWith(StoreKeys.HouseServicePrefix, StringComparison.Ordinal))
        {
            int end = DigitsEnd(key, StoreKeys.HouseServicePrefix.Length);
            return end >= 0 && key.AsSpan(end).SequenceEqual(StoreKeys.HouseServiceEnding);
        }
        return false;
    }

    // The index just past a run of at least one ASCII digit starting at start, or -1.
    private static int DigitsEnd(string key, int start)
    {
        int i = start;
        while (i < key.Length && key[i] >= '0' && key[i] <= '9') i++;
        return i > start ? i : -1;
    }

    /// <summary>The key of the last service date of house <paramref name="id"/>.</summary>
    public static string ServiceMonthKey(int id) => StoreKeys.HouseServiceMonth(id);

    // serviceFrom is the stored service date of a construction resumed at start; null for a new house.
    private void Begin(House house, DateTime? serviceFrom)
    {
        Coroutine? handle = null;
        handle = StartCoroutine(CreationProgress(house, serviceFrom, () => { if (handle is not null) creations.Remove(handle); }));
        if (!handle.IsDone) creations.Add(handle);
    }

    private IEnumerator CreationProgress(House house, DateTime? serviceFrom, Action finished)
    {
        CanCreate = false;
        house.createDate = CurrentDate();
        houses.Add(house);
        var serviceDate = serviceFrom ?? house.createDate;
        lastTickTimes.Add(serviceDate);
        int index = houses.Count - 1;
        // Stored from the start: the construction date is rewritten at each resumption, so it
        // cannot stand in for the service month of a house still being built.
        SaveManager.Instance.Save(ServiceMonthKey(index), serviceDate);
        if (serviceFrom is null)
        {
            HousesAmount++;
            SaveManager.Instance.Save(HousesAmountKey, HousesAmount);
        }
        currentHouse = house;
        // Stored at once, not only after the first frame: the price is already paid, and a quit
        // before the next frame must not lose the house.
        house.SaveHouse(index);

        while (house.createTimeRemain > 0)
        {
            house.createTimeRemain -= Host.Time.DeltaTime;
            // The last frame usually overshoots the build time; the bar's share stops at 1.
            CreateProgress?.Invoke(house.CreateTime > 0 ? MathF.Min(1f, 1f - house.createTimeRemain / house.CreateTime) : 1f);
            yield return null;
            house.SaveHouse(index);
        }

        CreateProgress?.Invoke(-1f);
        yield return new WaitForSeconds(3f);
        OnStartCreateHouse?.Invoke(house);
        if (currentHouse == house) currentHouse = null;
        CanCreate = true;
        finished();
    }

    private DateTime CurrentDate() => timeSystem is not null ? timeSystem.GetTime : DeviceClock.Of(Host).LocalNow();
}
