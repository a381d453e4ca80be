using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Economy;

/// <summary>
/// Owner of the player's five values and the money heartbeat: every 4 seconds the subscribers
/// gained since the last tick become views of the current video and cash. It also sells the
/// three hardware upgrades and announces the price of the next one.
/// Order: Awake creates the values from the store; Start has the catalogue load its videos, then
/// re-announces every loaded value (views have subscribed by then) and the hardware price; each
/// frame ticks when 4 seconds have passed.
/// </summary>
public sealed class ValuesHandler : Singleton<ValuesHandler>
{
    private Cash _cash = null!;
    private Subscribers _subscribers = null!;
    private HardwareLevel _hardwareLevel = null!;
    private Experience _experience = null!;
    private TalentScore _talentScore = null!;
    private float _lastSubs;
    private double _lastTickTime;
    private readonly float _rate = 4f;
    private AllVideos? _allVideos;

    /// <summary>Told the price of the next hardware upgrade (dollars, talent points); (−1, −1) at the top tier.</summary>
    public event Action<float, int>? OnHardwareImprovePriceChange;

    /// <summary>Told the cash each tick earns (before any cost), when it earns some.</summary>
    public event Action<float>? OnEarn;

    public Cash GetCash => _cash;
    public Subscribers GetSubscribers => _subscribers;
    public HardwareLevel GetHardwareLevel => _hardwareLevel;
    public Experience GetExperience => _experience;
    public TalentScore GetTalentScore => _talentScore;

    protected override void Awake()
    {
        base.Awake();
        _cash = new Cash(5.5f);
        _subscribers = new Subscribers();
        _hardwareLevel = new HardwareLevel();
        _experience = new Experience();
        _talentScore = new TalentScore();
        _lastSubs = _subscribers.Amount;
    }

    protected override void Start()
    {
        // The catalogue reloads its videos before the values are announced: the announcement of
        // the subscribers spreads likes and ratings over every video, and with the list still
        // empty that spread never ran at start. The economy is created first, so its Start
        // would otherwise come first too.
        Catalogue?.EnsureLoaded();
        _cash.Amount = _cash.Amount;
        _subscribers.Amount = _subscribers.Amount;
        _experience.Amount = _experience.Amount;
        _hardwareLevel.Amount = _hardwareLevel.Amount;
        _talentScore.Amount = _talentScore.Amount;
        CalculateQualityPrice();
    }

    protected override void Update()
    {
        var now = Host.Time.TimeAsDouble;
        if (_rate <= now - _lastTickTime)
        {
            Tick();
            _lastTickTime = now;
        }
    }

    private AllVideos? Catalogue => _allVideos is not null && _allVideos.IsAlive ? _allVideos : _allVideos = Host.FindObjectOfType<AllVideos>();

    private void Tick()
    {
        var gained = _subscribers.Amount - _lastSubs;
        var views = Host.Random.Range(1.6f, 2.7f) * (gained * (_experience.GetLevel.Amount + 1));
        var income = CalculateCash(views);
        _cash.Amount = _cash.Amount + income;
        var catalogue = Catalogue;
        catalogue?.CurrentVideo?.AddCash(income);
        catalogue?.CurrentVideo?.AddViews(views);
        _lastSubs = _subscribers.Amount;
        if (income > 0) OnEarn?.Invoke(income);
    }

    private float CalculateCash(float views)
    {
        var f = Host.Random.Range(0.015f, 1.25f);
        return f * GameHooks.Current.IncomeFactor / 1000f * views;
    }

    /// <summary>Buys the next hardware tier when cash and talent points both reach its price.</summary>
    public void ImproveQuality()
    {
        _hardwareLevel.GetPrice(out var dollars, out var talents);
        if (dollars < 0 || talents < 0) return;
        if (dollars <= _cash.Amount && talents <= _talentScore.Amount)
        {
            _hardwareLevel.Amount = _hardwareLevel.Amount + 1;
            _cash.Amount = _cash.Amount - dollars;
            _talentScore.Amount = _talentScore.Amount - talents;
            CalculateQualityPrice();
        }
    }

    private void CalculateQualityPrice()
    {
        if (OnHardwareImprovePriceChange is null) return;
        if (_hardwareLevel.Amount < HardwareLevel.MAX_LEVEL)
        {
            _hardwareLevel.GetPrice(out var dollars, out var talents);
            OnHardwareImprovePriceChange(dollars, talents);
        }
        else OnHardwareImprovePriceChange(-1, -1);
    }

    /// <summary>Returns the five values to a new game and announces the tier-1 price again.</summary>
    public void ResetGame()
    {
        _cash.Reset();
        _subscribers.Reset();
        _hardwareLevel.Reset();
        _experience.Reset();
        _talentScore.Reset();
        _lastSubs = _subscribers.Amount;
        CalculateQualityPrice();
    }
}
