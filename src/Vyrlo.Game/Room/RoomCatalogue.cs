using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Room;

/// <summary>
/// The things the player can buy for the room: which are open (their condition has held in this
/// game), which are bought (a flag per item in the store, kept across runs), and the purchase
/// itself, which takes the price from the cash and refuses when the cash left would not cover
/// one more day of costs. Decoration only: nothing in the economy reads what was bought.
/// Lifecycle: Awake reads the bought flags; OnEnable joins the values an opening depends on and
/// the awards; Start notes, silently, which items are open already; from then on every item
/// whose condition comes to hold is announced once through <see cref="ItemOpened"/>. OnDisable
/// leaves what it joined.
/// </summary>
public sealed class RoomCatalogue : Singleton<RoomCatalogue>
{
    /// <summary>Scene setting: the items, in the catalogue's order.</summary>
    public List<RoomItem> items = new();

    private bool[] _bought = Array.Empty<bool>();
    private bool[] _opened = Array.Empty<bool>();
    private bool _ready;
    private ValuesHandler? _values;
    private AchievementsSystem? _awards;
    private DailySpending? _daily;

    /// <summary>Told once when an item opens for purchase during play (not for what was open at start).</summary>
    public event Action<RoomItem>? ItemOpened;

    /// <summary>Told when an item is bought.</summary>
    public event Action<RoomItem>? ItemBought;

    /// <summary>Told after a start over has emptied the room.</summary>
    public event Action? Cleared;

    /// <summary>The items, in the catalogue's order.</summary>
    public IReadOnlyList<RoomItem> Items => items;

    protected override void Awake()
    {
        base.Awake();
        _bought = new bool[items.Count];
        _opened = new bool[items.Count];
        var store = Store;
        for (int i = 0; i < items.Count; i++) _bought[i] = store?.Load(items[i].Key, false) ?? false;
    }

    protected override void OnEnable()
    {
        _values = Host.FindObjectOfType<ValuesHandler>(true);
        _daily = Host.FindObjectOfType<DailySpending>(true);
        if (_values is not null)
        {
            _values.GetExperience.GetLevel.OnChangeAmount += OnLevel;
            _values.GetHardwareLevel.OnChangeAmount += OnTier;
            _values.GetSubscribers.OnChangeAmount += OnSubscribers;
        }
        _awards = Host.FindObjectOfType<AchievementsSystem>(true);
        if (_awards is not null) _awards.AchievementGet += OnAward;
    }

    protected override void OnDisable()
    {
        if (_values is not null && _values.GetExperience is not null)
        {
            _values.GetExperience.GetLevel.OnChangeAmount -= OnLevel;
            _values.GetHardwareLevel.OnChangeAmount -= OnTier;
            _values.GetSubscribers.OnChangeAmount -= OnSubscribers;
        }
        if (_awards is not null) _awards.AchievementGet -= OnAward;
        _values = null;
        _awards = null;
    }

    protected override void Start()
    {
        NoteOpen(announce: false);
        _ready = true;
    }

    private static SaveManager? Store => SaveManager.HasInstance ? SaveManager.Instance : null;

    private void OnLevel(Value<int> _) => Recheck();
    private void OnTier(Value<int> _) => Recheck();
    private void OnSubscribers(Value<float> _) => Recheck();
    private void OnAward(Achievement _) => Recheck();

    // The values announce themselves before this object's Start; what is open then was open at start.
    private void Recheck()
    {
        if (_ready) NoteOpen(announce: true);
    }

    private void NoteOpen(bool announce)
    {
        if (_values is null) return;
        var store = Store;
        for (int i = 0; i < items.Count; i++)
        {
            if (_opened[i] || !items[i].Opens.Holds(_values, store)) continue;
            _opened[i] = true;
            // A thing already in the room (bought in a game whose award is only now noticed) is nothing new.
            if (announce && !_bought[i]) ItemOpened?.Invoke(items[i]);
        }
    }

    /// <summary>The place of <paramref name="name"/> in the catalogue, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Name == name) return i;
        return -1;
    }

    /// <summary>Whether item <paramref name="index"/> stands in the room.</summary>
    public bool IsBought(int index) => index >= 0 && index < _bought.Length && _bought[index];

    /// <summary>Whether item <paramref name="index"/> is open for purchase: its condition holds,
    /// or has held in this game.</summary>
    public bool IsOpen(int index)
    {
        if (index < 0 || index >= items.Count) return false;
        if (_opened[index]) return true;
        return _values is not null && items[index].Opens.Holds(_values, Store);
    }

    /// <summary>How many items stand in the room.</summary>
    public int BoughtCount
    {
        get
        {
            int n = 0;
            foreach (var b in _bought) if (b) n++;
            return n;
        }
    }

    /// <summary>The cost of one game day now; null without the daily spending.</summary>
    public float? DailyCost => _daily is not null && _values is not null ? _daily.GetCurrentDailySpending : null;

    /// <summary>Whole game days of costs the cash left after buying item <paramref name="index"/>
    /// would cover (0 when the cash does not reach the price); null without daily costs.</summary>
    public float? DaysLeftAfter(int index)
    {
        if (_values is null || index < 0 || index >= items.Count || DailyCost is not { } perDay) return null;
        return DailySpending.DaysCovered(_values.GetCash.Amount, items[index].Price, perDay);
    }

    /// <summary>Whether item <paramref name="index"/> can be bought now, or why not.</summary>
    public RoomPurchase Check(int index)
    {
        if (index < 0 || index >= items.Count || _values is null) return RoomPurchase.Locked;
        if (_bought[index]) return RoomPurchase.Owned;
        if (!IsOpen(index)) return RoomPurchase.Locked;
        var cash = _values.GetCash.Amount;
        var price = items[index].Price;
        if (cash < price) return RoomPurchase.NoCash;
        // Less than one day of costs left: the next daily charge would end the game. Judged by
        // the same count of days the screen shows, so what it shows as one day is allowed.
        if (DaysLeftAfter(index) is { } days && days < 1f) return RoomPurchase.TooLittleLeft;
        return RoomPurchase.Allowed;
    }

    /// <summary>Buys item <paramref name="index"/> when <see cref="Check"/> allows it: the price
    /// leaves the cash, the flag is stored and the room shows it. Returns what the check said.</summary>
    public RoomPurchase Buy(int index)
    {
        var check = Check(index);
        if (check != RoomPurchase.Allowed)
        {
            Host.Log.Info($"Room item {(index >= 0 && index < items.Count ? items[index].Name : index.ToString(System.Globalization.CultureInfo.InvariantCulture))} not bought: {check}.");
            return check;
        }
        var item = items[index];
        var cash = _values!.GetCash;
        cash.Amount = cash.Amount - item.Price;
        _bought[index] = true;
        Store?.Save(item.Key, true);
        Host.Log.Info($"Room item {item.Name} bought for {item.Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}$.");
        ItemBought?.Invoke(item);
        return check;
    }

    /// <summary>A start over: the room is emptied (the flags leave the store) and what is open is
    /// noted afresh for the new game, silently.</summary>
    public void ResetGame()
    {
        var store = Store;
        for (int i = 0; i < items.Count; i++)
        {
            _bought[i] = false;
            _opened[i] = false;
            if (store is not null && store.HasKey(items[i].Key)) store.DeleteSave(items[i].Key);
        }
        NoteOpen(announce: false);
        Cleared?.Invoke();
    }
}
