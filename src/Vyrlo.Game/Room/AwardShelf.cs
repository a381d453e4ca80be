using Vyrlo.Game.Account;

namespace Vyrlo.Game.Room;

/// <summary>
/// The award shelf's golden stars: one shows for each milestone won, up to the shelf's
/// <see cref="Slots"/>, so the shelf fills as the channel grows.
/// Lifecycle: OnEnable joins the awards and shows the count; OnDisable leaves them.
/// </summary>
public sealed class AwardShelf : Behaviour
{
    /// <summary>How many stars the shelf holds.</summary>
    public const int Slots = 8;

    /// <summary>Scene setting: the stars, left to right.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    private AchievementsSystem? _awards;

    protected override void OnEnable()
    {
        _awards = Host.FindObjectOfType<AchievementsSystem>(true);
        if (_awards is not null) _awards.AchievementGet += OnAward;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_awards is not null) _awards.AchievementGet -= OnAward;
        _awards = null;
    }

    private void OnAward(Achievement _) => Refresh();

    /// <summary>How many stars show.</summary>
    public int Shown { get; private set; }

    /// <summary>Shows one star per milestone won.</summary>
    public void Refresh()
    {
        int won = 0;
        if (_awards is not null)
            foreach (var a in _awards.Achievements)
                if (a.Received) won++;
        Shown = Math.Min(won, stars.Length);
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i < Shown);
    }
}
