using System.Globalization;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Room;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Account;

/// <summary>
/// The nearest next thing the player is working towards, and how near it is: the next level that
/// opens a genre, the next hardware tier's talent points, the next subscriber award, or the next
/// thing for the room (the cheapest open one the cash does not reach yet, else the next to
/// open). Of these it shows the one furthest along, and keeps it until it is reached (then it
/// says so, <see cref="Reached"/>, and picks the next) or another comes well ahead of it.
/// Lifecycle: OnEnable joins the values and the room's catalogue; Start picks the first goal
/// silently (what is already true at start was not reached now); OnDisable leaves them.
/// Steady frames cost nothing: it works only when a value it reads changes.
/// </summary>
public sealed class NextGoal : Behaviour
{
    /// <summary>How far ahead (of 1) another goal must be to take the card from the shown one.</summary>
    public const float SwitchLead = 0.2f;

    /// <summary>The subscriber counts of the subscriber awards, in order.</summary>
    public static readonly float[] SubscriberAwards = { 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f };

    /// <summary>A goal: its kind and its target (a level as the player sees it, a tier, a
    /// subscriber count, or a room item's place in the catalogue).</summary>
    public readonly record struct Goal(GoalKind Kind, float Target)
    {
        public static readonly Goal None = new(GoalKind.None, 0);
    }

    private ValuesHandler? _values;
    private RoomCatalogue? _room;
    private bool _ready;

    /// <summary>The goal shown now (<see cref="Goal.None"/> when nothing is left to reach).</summary>
    public Goal Current { get; private set; } = Goal.None;

    /// <summary>How near the current goal is, 0 to 1.</summary>
    public float Progress => Of(Current);

    /// <summary>Told with a goal the moment it is reached, before the next one is picked.</summary>
    public event Action<Goal>? Reached;

    /// <summary>Told whenever the current goal or its progress may have changed.</summary>
    public event Action? Changed;

    protected override void OnEnable()
    {
        _values = Host.FindObjectOfType<ValuesHandler>(true);
        _room = Host.FindObjectOfType<RoomCatalogue>(true);
        if (_values is not null)
        {
            _values.GetExperience.OnChangeAmount += OnFloat;
            _values.GetHardwareLevel.OnChangeAmount += OnInt;
            _values.GetTalentScore.OnChangeAmount += OnInt;
            _values.GetSubscribers.OnChangeAmount += OnFloat;
            _values.GetCash.OnChangeAmount += OnFloat;
        }
        if (_room is not null)
        {
            _room.ItemOpened += OnItem;
            _room.ItemBought += OnItem;
            _room.Cleared += Restart;
        }
    }

    protected override void OnDisable()
    {
        if (_values is not null && _values.GetCash is not null)
        {
            _values.GetExperience.OnChangeAmount -= OnFloat;
            _values.GetHardwareLevel.OnChangeAmount -= OnInt;
            _values.GetTalentScore.OnChangeAmount -= OnInt;
            _values.GetSubscribers.OnChangeAmount -= OnFloat;
            _values.GetCash.OnChangeAmount -= OnFloat;
        }
        if (_room is not null)
        {
            _room.ItemOpened -= OnItem;
            _room.ItemBought -= OnItem;
            _room.Cleared -= Restart;
        }
        _values = null;
        _room = null;
    }

    protected override void Start()
    {
        _ready = true;
        Restart();
    }

    private void OnFloat(Value<float> _) => Check();
    private void OnInt(Value<int> _) => Check();
    private void OnItem(RoomItem _) => Check();

    /// <summary>Picks a goal afresh, saying nothing (a new game, or the start of play).</summary>
    public void Restart()
    {
        if (!_ready) return;
        Current = Pick();
        Changed?.Invoke();
    }

    /// <summary>Whether the current goal is reached now; if so, says so and picks the next.
    /// A change that reaches several goals at once is told one goal at a time.</summary>
    public void Check()
    {
        if (!_ready) return;
        for (int guard = 0; guard < 8 && Current.Kind != GoalKind.None && IsReached(Current); guard++)
        {
            var reached = Current;
            Current = Pick();
            Reached?.Invoke(reached);
        }
        // Another goal that has come well ahead of the shown one takes the card; a small lead
        // does not, so the card does not flicker between two goals at about the same distance.
        var best = Pick();
        if (best != Current && (Current.Kind == GoalKind.None || Of(best) >= Of(Current) + SwitchLead)) Current = best;
        Changed?.Invoke();
    }

    private Goal Pick()
    {
        if (_values is null) return Goal.None;
        var best = Goal.None;
        float bestProgress = -1f;
        void Consider(Goal g)
        {
            if (g.Kind == GoalKind.None || IsReached(g)) return;
            var p = Of(g);
            if (p > bestProgress) { best = g; bestProgress = p; }
        }
        Consider(NextLevel());
        Consider(NextTier());
        Consider(NextAward());
        Consider(NextRoomItem());
        return best;
    }

    private int ShownLevel => _values!.GetExperience.GetLevel.Amount + 1;

    private Goal NextLevel()
    {
        int shown = ShownLevel;
        // The top level is the stored 30, shown as 31.
        if (shown > Experience.Level.MAX_LEVEL) return Goal.None;
        // The next level that opens a genre; past the last of them, simply the next level.
        int target = int.MaxValue;
        foreach (var g in CharacteristicRegistry.All<Genre>())
            if (g.OpenLevel + 1 > shown && g.OpenLevel + 1 < target) target = g.OpenLevel + 1;
        if (target == int.MaxValue) target = shown + 1;
        return new Goal(GoalKind.Level, target);
    }

    private Goal NextTier()
    {
        int tier = _values!.GetHardwareLevel.Amount;
        return tier >= HardwareLevel.MAX_LEVEL ? Goal.None : new Goal(GoalKind.Hardware, tier + 1);
    }

    private Goal NextAward()
    {
        var subs = _values!.GetSubscribers.Amount;
        foreach (var m in SubscriberAwards)
            if (subs < m) return new Goal(GoalKind.Subscribers, m);
        return Goal.None;
    }

    private Goal NextRoomItem()
    {
        if (_room is null) return Goal.None;
        var cash = _values!.GetCash.Amount;
        int cheapest = -1;
        for (int i = 0; i < _room.Items.Count; i++)
        {
            if (_room.IsBought(i) || !_room.IsOpen(i) || cash >= _room.Items[i].Price) continue;
            if (cheapest < 0 || _room.Items[i].Price < _room.Items[cheapest].Price) cheapest = i;
        }
        if (cheapest >= 0) return new Goal(GoalKind.RoomItem, cheapest);
        for (int i = 0; i < _room.Items.Count; i++)
            if (!_room.IsBought(i) && !_room.IsOpen(i)) return new Goal(GoalKind.RoomItem, i);
        return Goal.None;
    }

    /// <summary>Whether <paramref name="g"/> holds now.</summary>
    public bool IsReached(Goal g)
    {
        if (_values is null) return false;
        switch (g.Kind)
        {
            case GoalKind.Level: return ShownLevel >= g.Target;
            case GoalKind.Hardware: return _values.GetHardwareLevel.Amount >= g.Target;
            case GoalKind.Subscribers: return _values.GetSubscribers.Amount >= g.Target;
            case GoalKind.RoomItem:
                if (_room is null) return true;
                int i = (int)g.Target;
                // A thing that was not open is reached when it opens; an open one when the cash reaches it.
                return _room.IsBought(i) || (_room.IsOpen(i) && _values.GetCash.Amount >= _room.Items[i].Price);
            default: return false;
        }
    }

    /// <summary>How near <paramref name="g"/> is, 0 to 1.</summary>
    public float Of(Goal g)
    {
        if (_values is null) return 0f;
        switch (g.Kind)
        {
            case GoalKind.Level:
                float need = Experience.Level.Threshold((int)g.Target - 1);
                return need <= 0 ? 1f : Math.Clamp(_values.GetExperience.Amount / need, 0f, 1f);
            case GoalKind.Hardware:
                return Math.Clamp(TalentsHeld(g) / (float)Math.Max(1, TalentPrice(g)), 0f, 1f);
            case GoalKind.Subscribers:
                return Math.Clamp(_values.GetSubscribers.Amount / g.Target, 0f, 1f);
            case GoalKind.RoomItem:
                if (_room is null) return 0f;
                int i = (int)g.Target;
                if (_room.IsOpen(i)) return Math.Clamp(_values.GetCash.Amount / MathF.Max(0.01f, _room.Items[i].Price), 0f, 1f);
                return _room.Items[i].Opens.Progress(_values, SaveManager.HasInstance ? SaveManager.Instance : null);
            default:
                return 0f;
        }
    }

    private int TalentPrice(Goal g)
    {
        var talents = HardwareLevel.UpgradeHardwarePricesTalents;
        int index = (int)g.Target - 1;
        return index >= 0 && index < talents.Length ? talents[index] : 0;
    }

    private int TalentsHeld(Goal g) => _values!.GetHardwareLevel.Amount + 1 < g.Target ? 0 : _values.GetTalentScore.Amount;

    /// <summary>What the goal is and how near, in the player's words ("Уровень 6 откроет жанр
    /// «Спорт»: 72 %").</summary>
    public string Text(Goal g, bool english)
    {
        var c = CultureInfo.CurrentCulture;
        switch (g.Kind)
        {
            case GoalKind.Level:
                {
                    int level = (int)g.Target;
                    var genre = GenreAt(level);
                    var percent = ((int)MathF.Floor(Of(g) * 100f)).ToString("0", c) + " %";
                    var shown = level.ToString("0", c);
                    if (genre is null) return TranslateManager.Pick(english, "Уровень " + shown + ": " + percent, "Level " + shown + ": " + percent);
                    return TranslateManager.Pick(english, "Уровень " + shown + " откроет жанр «" + genre.RusName + "»: " + percent, "Level " + shown + " unlocks the genre \"" + genre.EngName + "\": " + percent);
                }
            case GoalKind.Hardware:
                {
                    var price = TalentPrice(g).ToString("0", c);
                    var held = Math.Min(TalentsHeld(g), TalentPrice(g)).ToString("0", c);
                    var tier = ((int)g.Target).ToString("0", c);
                    return TranslateManager.Pick(english, price + " очка таланта — оборудование " + tier + " уровня: " + held + " / " + price, price + " talent points for hardware tier " + tier + ": " + held + " / " + price);
                }
            case GoalKind.Subscribers:
                {
                    var target = RoomItemCondition.CompactCount(g.Target);
                    var held = ((long)MathF.Min(_values?.GetSubscribers.Amount ?? 0, g.Target)).ToString("0", c);
                    var all = ((long)g.Target).ToString("0", c);
                    return TranslateManager.Pick(english, target + " подписчиков — достижение: " + held + " / " + all, target + " subscribers for an award: " + held + " / " + all);
                }
            case GoalKind.RoomItem when _room is not null:
                {
                    var item = _room.Items[(int)g.Target];
                    var name = TranslateManager.Pick(english, LowerFirst(item.RusName), item.EngName);
                    var line = (TranslateManager.Pick(english, "Следующая вещь для комнаты: ", "Next for your room: ")) + name + ", " + Cash.StringValues(item.Price);
                    if (!_room.IsOpen((int)g.Target)) line += TranslateManager.Pick(english, " (" + item.Opens.Text(false) + ")", " (" + item.Opens.Text(true) + ")");
                    return line;
                }
            default:
                return TranslateManager.Pick(english, "Все цели достигнуты. Так держать!", "Every goal is reached. Well done!");
        }
    }

    /// <summary>What reaching <paramref name="g"/> opened, for the short notice.</summary>
    public string ReachedText(Goal g, bool english)
    {
        var c = CultureInfo.CurrentCulture;
        switch (g.Kind)
        {
            case GoalKind.Level:
                {
                    int level = (int)g.Target;
                    var genre = GenreAt(level);
                    var shown = level.ToString("0", c);
                    if (genre is null) return TranslateManager.Pick(english, "Уровень " + shown + " достигнут!", "Level " + shown + " reached!");
                    return TranslateManager.Pick(english, "Уровень " + shown + ": открыт жанр «" + genre.RusName + "»", "Level " + shown + ": the genre \"" + genre.EngName + "\" is open");
                }
            case GoalKind.Hardware:
                {
                    var names = new List<string>();
                    foreach (var v in CharacteristicRegistry.All<Visual>())
                        if (v.OpenTier == (int)g.Target) names.Add(TranslateManager.Pick(english, "«" + v.RusName + "»", "\"" + v.EngName + "\""));
                    var tier = ((int)g.Target).ToString("0", c);
                    var opened = string.Join(", ", names);
                    return TranslateManager.Pick(english, "Оборудование " + tier + " уровня: открыт визуал " + opened, "Hardware tier " + tier + ": the visual " + opened + " is open");
                }
            case GoalKind.Subscribers:
                {
                    var target = RoomItemCondition.CompactCount(g.Target);
                    return TranslateManager.Pick(english, target + " подписчиков: новое достижение!", target + " subscribers: a new award!");
                }
            case GoalKind.RoomItem when _room is not null:
                {
                    var item = _room.Items[(int)g.Target];
                    return TranslateManager.Pick(english, "Можно купить для комнаты: " + LowerFirst(item.RusName), "You can buy the " + item.EngName.ToLowerInvariant() + " for your room");
                }
            default:
                return "";
        }
    }

    private static Genre? GenreAt(int shownLevel)
    {
        foreach (var g in CharacteristicRegistry.All<Genre>())
            if (g.OpenLevel + 1 == shownLevel) return g;
        return null;
    }

    private static string LowerFirst(string s) => s.Length == 0 ? s : char.ToLowerInvariant(s[0]) + s[1..];
}
