using Vyrlo.Game.Economy;
using Vyrlo.Game.Room;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Sound;

/// <summary>
/// The game's little sounds besides music and taps: "levelup" when the level rises, "talent" when
/// a talent point is caught, "cash" when a new video goes out and its first views arrive, "purchase" when a thing bought for
/// the room lands in it. Only a
/// rise counts, so the values' start-up announcements, spending and a start-over stay quiet.
/// Order: build after the economy, so its values exist when this joins them in OnEnable.
/// </summary>
public sealed class GameSounds : Behaviour
{
    /// <summary>Entry names played.</summary>
    public const string LevelUpEntry = "levelup", TalentEntry = "talent", CashEntry = "cash", PurchaseEntry = "purchase";

    private Experience.Level? _level;
    private TalentScore? _talent;
    private AllVideos? _videos;
    private RoomCatalogue? _room;
    private int _lastLevel, _lastTalent;

    protected override void OnEnable()
    {
        if (Host.FindObjectOfType<ValuesHandler>(true) is { } values && values.GetExperience is { } experience)
        {
            _level = experience.GetLevel;
            _lastLevel = _level.Amount;
            _level.OnChangeAmount += OnLevel;
            _talent = values.GetTalentScore;
            _lastTalent = _talent.Amount;
            _talent.OnChangeAmount += OnTalent;
        }
        _videos = Host.FindObjectOfType<AllVideos>(true);
        if (_videos is not null) _videos.OnStartCreateVideo += OnVideoOut;
        _room = Host.FindObjectOfType<RoomCatalogue>(true);
        if (_room is not null) _room.ItemBought += OnBought;
    }

    protected override void OnDisable()
    {
        if (_level is not null) _level.OnChangeAmount -= OnLevel;
        if (_talent is not null) _talent.OnChangeAmount -= OnTalent;
        if (_videos is not null) _videos.OnStartCreateVideo -= OnVideoOut;
        if (_room is not null) _room.ItemBought -= OnBought;
        _room = null;
        _level = null;
        _talent = null;
        _videos = null;
    }

    private void OnLevel(Value<int> level)
    {
        if (level.Amount > _lastLevel) AudioManager.Instance?.Play(LevelUpEntry);
        _lastLevel = level.Amount;
    }

    private void OnTalent(Value<int> talent)
    {
        if (talent.Amount > _lastTalent) AudioManager.Instance?.Play(TalentEntry);
        _lastTalent = talent.Amount;
    }

    private void OnVideoOut(Video video) => AudioManager.Instance?.Play(CashEntry);

    private void OnBought(RoomItem item) => AudioManager.Instance?.Play(PurchaseEntry);
}
