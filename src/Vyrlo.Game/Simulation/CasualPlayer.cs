using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Room;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Simulation;

/// <summary>
/// A new player as the balance must carry one: picks any open characteristic, takes its
/// profile's seconds to compose each video, notices its profile's share of the talent points and
/// taps each after a moment's reaction (if it is still in view by then), and buys hardware or
/// founds the offered house as soon as the screen's button lets them and (for the house) the
/// screen does not warn against its service, with no reserve kept for the days after, and buys a
/// thing for the room when the room screen shows at least <see cref="RoomReserveDays"/> days of
/// costs left after it. Its own decisions come from its own seeded random source, so they do not shift the
/// game's draws.
/// </summary>
internal sealed class CasualPlayer
{
    /// <summary>Fastest and slowest reaction to a talent point, seconds.</summary>
    public const float ReactionMin = 0.6f, ReactionMax = 1.4f;

    /// <summary>Days of costs the room screen must show left after a thing for it to be bought.</summary>
    public const float RoomReserveDays = 7f;

    private readonly Random _random;
    private readonly HashSet<TalentScoreObject> _seen = new();
    private readonly List<(TalentScoreObject Talent, double At)> _taps = new();
    private readonly CasualProfile _profile;
    private double? _composeDone;

    public CasualPlayer(int seed, CasualProfile profile)
    {
        _random = new Random(unchecked(seed * 7919 + 17));
        _profile = profile;
    }

    public void Act(GameHost host, ValuesHandler values, AllVideos catalogue, CreateVideo create, TalentScoresSpawner spawner,
        AllHouses houses, CreateHouse createHouse)
    {
        var now = host.Time.TimeAsDouble;
        CatchTalents(host, spawner, now);

        // The hardware screen's button is enabled exactly when both prices are covered.
        values.GetHardwareLevel.GetPrice(out var dollars, out var talents);
        if (dollars >= 0 && talents >= 0 && values.GetCash.Amount >= dollars && values.GetTalentScore.Amount >= talents)
            values.ImproveQuality();

        // The house dialog offers a fresh house (prestige 0.5, two people); the player founds it
        // when both prices are covered and the screen does not warn that the service is too much.
        if (AllHouses.CanCreate)
        {
            var offered = new House();
            var price = offered.price;
            float cash = values.GetCash.Amount;
            if (cash >= price.Dollar && values.GetTalentScore.Amount >= price.Talent &&
                !HouseServiceCover.Warns(offered, cash, MonthlyIncome.Instance.LastMonth))
            {
                createHouse.Interact();
                houses.AddHouse();
            }
        }

        BuyForTheRoom(host);

        if (AllVideos.CanCreate && !catalogue.InProduction && catalogue.CurrentVideo is null)
        {
            _composeDone ??= now + _profile.ComposeSeconds;
            if (now < _composeDone) return;
            _composeDone = null;
            create.Interact();
            create.AddCharacteristic(Pick<Duration>());
            create.AddCharacteristic(Pick<Genre>());
            create.AddCharacteristic(Pick<Visual>());
            create.AddCharacteristic(Pick<Mood>());
            create.AddName("");
            catalogue.AddVideo();
        }
    }

    private RoomCatalogue? _room;

    // The cheapest open thing first, as the screen opens on it.
    private void BuyForTheRoom(GameHost host)
    {
        _room ??= host.FindObjectOfType<RoomCatalogue>();
        if (_room is null) return;
        int pick = -1;
        for (int i = 0; i < _room.Items.Count; i++)
        {
            if (_room.IsBought(i) || !_room.IsOpen(i)) continue;
            if (pick < 0 || _room.Items[i].Price < _room.Items[pick].Price) pick = i;
        }
        if (pick < 0 || _room.DaysLeftAfter(pick) is not { } days || days < RoomReserveDays) return;
        _room.Buy(pick);
    }

    private void CatchTalents(GameHost host, TalentScoresSpawner spawner, double now)
    {
        foreach (var talent in spawner.Flying)
        {
            if (!_seen.Add(talent)) continue;
            // The points the player misses go unnoticed; the rest are tapped after a reaction delay.
            if (_random.NextDouble() >= _profile.Catch) continue;
            _taps.Add((talent, now + ReactionMin + _random.NextDouble() * (ReactionMax - ReactionMin)));
        }
        for (int i = _taps.Count - 1; i >= 0; i--)
        {
            var (talent, at) = _taps[i];
            if (talent.IsAlive && now < at) continue;
            if (talent.IsAlive && BalanceSimulator.OnScreen(host, spawner, talent) is { } screen) host.Input.Tap(screen);
            _taps.RemoveAt(i);
        }
        _seen.RemoveWhere(t => !t.IsAlive);
    }

    private T Pick<T>() where T : VideoCharacteristic
    {
        var open = CharacteristicRegistry.All<T>().Where(c => c.Opened).ToList();
        return open[_random.Next(open.Count)];
    }
}
