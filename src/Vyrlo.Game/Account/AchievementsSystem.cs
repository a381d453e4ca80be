using Vyrlo.Game.Economy;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Account;

/// <summary>
/// Checks the sixteen milestones every <see cref="Rate"/> seconds of scaled game time and
/// publishes each award through <see cref="AchievementGet"/>; also judges the popular video of
/// the week for the catalogue.
/// Lifecycle: Awake notes the time, builds the milestones (each reads its flag) and takes the
/// catalogue's popularity check; every
/// Update compares the time with the last check. The first check comes <see cref="Rate"/>
/// seconds after creation.
/// </summary>
public sealed class AchievementsSystem : Singleton<AchievementsSystem>
{
    /// <summary>The fortunes that win a milestone, in list order.</summary>
    public static readonly float[] RichAmounts = { 10000f, 100000f, 1000000f, 5000000f, 10000000f, 50000000f, 100000000f, 700000000f };

    /// <summary>Published once per award, with the achievement.</summary>
    public event Action<Achievement>? AchievementGet;

    /// <summary>Scene setting: the account holder whose names the texts use.</summary>
    public CreateAccount? account;

    /// <summary>Scene setting: seconds between checks.</summary>
    public float Rate = 2f;

    private readonly List<DisposableAchievement> achievements = new();
    private float lastTick;

    /// <summary>The sixteen milestones in check order.</summary>
    public IReadOnlyList<DisposableAchievement> Achievements => achievements;

    protected override void Awake()
    {
        base.Awake();
        lastTick = Host.Time.Time;
        achievements.Clear();
        achievements.Add(new Reach1KSubs(account));
        achievements.Add(new Reach10KSubs(account));
        achievements.Add(new Reach100KSubs(account));
        achievements.Add(new Reach1MSubs(account));
        achievements.Add(new Reach10MSubs(account));
        achievements.Add(new Reach100MSubs(account));
        achievements.Add(new Reach1BSubs(account));
        achievements.Add(new Reach10BSubs(account));
        foreach (var amount in RichAmounts) achievements.Add(new RichAchievement(account, amount));
        GameHooks.Current.CheckPopularVideo = CheckPopularVideo;
    }

    protected override void OnDestroy()
    {
        var hooks = GameHooks.Current;
        if (hooks.CheckPopularVideo == (Action<Video>)CheckPopularVideo) hooks.CheckPopularVideo = null;
    }

    protected override void Update()
    {
        var now = Host.Time.Time;
        if (now - lastTick < Rate) return;
        Check();
        lastTick = now;
    }

    /// <summary>Grants every milestone whose condition holds and that was not won before, and
    /// publishes each on its own, in list order.</summary>
    public void Check()
    {
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            if (a.Received) continue; // already won: its condition need not even be read
            if (a.RecieveCondition && a.Recieve()) AchievementGet?.Invoke(a);
        }
    }

    /// <summary>Called by the catalogue after a video's release window: a video with at least
    /// 1000 views and an average rating of 3.5 or more is the popular video of the week.</summary>
    public void CheckPopularVideo(Video video)
    {
        if (video is null) return;
        if (video.Views < 1000) return;
        var award = new PopularVideo(account, video);
        if (award.Recieve()) AchievementGet?.Invoke(award);
    }
}
