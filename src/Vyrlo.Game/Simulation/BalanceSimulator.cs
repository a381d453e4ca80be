using System.Globalization;
using System.Text;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Simulation;

/// <summary>
/// Plays the real economy and video objects headless at full speed: a host with a manual clock
/// steps frames of 1/60 second while a scripted player acts between frames the way a person would
/// (through the creation dialog's operations, taps on the screen and the upgrade button). Used to
/// tune the design data; nothing here changes the rules.
/// </summary>
public static class BalanceSimulator
{
    /// <summary>Seconds of a frame: the desktop's 60 frames per second.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Seconds of play of a game day.</summary>
    public const double DaySeconds = 28.8;

    /// <summary>Minutes of play over which the longest quiet stretch is measured.</summary>
    public const double QuietWindowMinutes = 60;

    /// <summary>Plays one game of <paramref name="minutes"/> minutes with random seed
    /// <paramref name="seed"/>; the casual player plays by <paramref name="profile"/> (by
    /// default <see cref="CasualProfile.Default"/>).</summary>
    public static SimulationResult Run(int seed, double minutes, SimulationPolicy policy, CasualProfile? profile = null)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "vyrlo-simulate", Guid.NewGuid().ToString("N"));
        var host = new GameHost(dataPath, new SystemRandomSource(seed));
        SaveManager.CreateObject();
        host.RegisterScene(GameScenes.Game, "Game", _ =>
        {
            // The real room: its camera and talent spot decide how long a talent point can be
            // seen and caught.
            RoomDesign.Build();
            GameScene.BuildCurves();
            GameScene.BuildEconomyAndVideos();
            GameScene.BuildHouses();
            // The awards count among the new things a player meets.
            new GameObject("AchievementsSystem").AddComponent<Account.AchievementsSystem>();
        });
        host.LoadScene(GameScenes.Game);

        var values = ValuesHandler.Instance;
        var catalogue = AllVideos.Instance;
        var create = host.FindObjectOfType<CreateVideo>()!;
        var daily = host.FindObjectOfType<DailySpending>()!;
        var spawner = TalentScoresSpawner.Instance;
        var houses = AllHouses.Instance;
        var createHouse = host.FindObjectOfType<CreateHouse>()!;
        var casual = new CasualPlayer(seed, profile ?? CasualProfile.Default);
        double? over = null;
        GameOver.Instance.OnGameOver += () => over ??= host.Time.TimeAsDouble / 60.0;
        var newThings = new List<double>();
        NewThings.JoinAll(host, _ => newThings.Add(host.Time.TimeAsDouble / 60.0));

        double? l2 = null, l5 = null, l10 = null, l15 = null, t1 = null, t2 = null, t3 = null, k1 = null, m1 = null;
        var end = minutes * 60.0;
        int videos = 0;
        catalogue.OnStartCreateVideo += _ => videos++;
        int charges = 0;
        float spent = 0;
        daily.OnSpendDaily += amount => { charges++; spent += amount; };
        double leastDays = double.PositiveInfinity;
        while (host.Time.TimeAsDouble < end && over is null)
        {
            if (policy == SimulationPolicy.Active) Act(host, values, catalogue, create, daily, spawner);
            else if (policy == SimulationPolicy.Casual) casual.Act(host, values, catalogue, create, spawner, houses, createHouse);
            host.Step(FrameSeconds);
            var minute = host.Time.TimeAsDouble / 60.0;
            var level = values.GetExperience.GetLevel.Amount + 1;
            if (level >= 2) l2 ??= minute;
            if (level >= 5) l5 ??= minute;
            if (level >= 10) l10 ??= minute;
            if (level >= 15) l15 ??= minute;
            var tier = values.GetHardwareLevel.Amount;
            if (tier >= 1) t1 ??= minute;
            if (tier >= 2) t2 ??= minute;
            if (tier >= 3) t3 ??= minute;
            var cash = values.GetCash.Amount;
            // After the first day: a new channel starts with 5.50 against 0.15 a day.
            if (minute * 60 >= DaySeconds) leastDays = Math.Min(leastDays, cash / daily.GetCurrentDailySpending);
            if (cash >= 1000) k1 ??= minute;
            if (cash >= 1_000_000) m1 ??= minute;
        }
        var played = host.Time.TimeAsDouble / 60.0;
        var result = new SimulationResult(seed, l2, l5, l10, l15, t1, t2, t3, k1, m1, over, played,
            values.GetExperience.GetLevel.Amount + 1, values.GetCash.Amount, videos, charges, spent,
            LongestQuiet(newThings, Math.Min(played, QuietWindowMinutes)), leastDays);
        try { if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true); }
        catch (IOException) { }
        return result;
    }

    /// <summary>The longest stretch of the first <paramref name="window"/> minutes without a new
    /// thing: the start of play and the window's end bound the first and the last stretch.</summary>
    public static double LongestQuiet(IReadOnlyList<double> newThingMinutes, double window)
    {
        double longest = 0, last = 0;
        foreach (var at in newThingMinutes.Where(m => m <= window).OrderBy(m => m))
        {
            longest = Math.Max(longest, at - last);
            last = at;
        }
        return Math.Max(longest, window - last);
    }

    private static void Act(GameHost host, ValuesHandler values, AllVideos catalogue, CreateVideo create, DailySpending daily,
        TalentScoresSpawner spawner)
    {
        // Catch every talent object in view: a tap on its place on the screen.
        var flying = spawner.Flying;
        for (int i = 0; i < flying.Count; i++)
            if (OnScreen(host, spawner, flying[i]) is { } at) host.Input.Tap(at);

        // Upgrade when both prices are covered, keeping three days of living costs in hand (an
        // upgrade that spends the last dollar ends the game).
        values.GetHardwareLevel.GetPrice(out var dollars, out var talents);
        if (dollars >= 0 && talents >= 0 && values.GetTalentScore.Amount >= talents &&
            values.GetCash.Amount >= dollars + 3 * daily.GetCurrentDailySpending)
            values.ImproveQuality();

        if (AllVideos.CanCreate && !catalogue.InProduction && catalogue.CurrentVideo is null)
            FilmBest(create, catalogue);
    }

    /// <summary>Composes the video of <see cref="ChooseBest"/> named <paramref name="name"/> and
    /// starts filming it, as a player going through the creation steps would.</summary>
    public static void FilmBest(CreateVideo create, AllVideos catalogue, string name = "")
    {
        create.Interact();
        var (d, g, v, m) = ChooseBest();
        create.AddCharacteristic(d);
        create.AddCharacteristic(g);
        create.AddCharacteristic(v);
        create.AddCharacteristic(m);
        create.AddName(name);
        catalogue.AddVideo();
    }

    /// <summary>Where <paramref name="talent"/> is on the screen, or null when it is out of view.</summary>
    internal static Vector2? OnScreen(GameHost host, TalentScoresSpawner spawner, TalentScoreObject talent)
    {
        var cam = spawner.GetCamera;
        if (cam is null || !talent.IsAlive) return null;
        var size = host.Input.ScreenSize;
        var screen = cam.WorldToScreenPoint(talent.Transform.Position, size);
        if (screen.Z > 0 && screen.X >= 0 && screen.Y >= 0 && screen.X < size.X && screen.Y < size.Y)
            return new Vector2(screen.X, screen.Y);
        return null;
    }

    /// <summary>The open characteristics that promise the most: experience and subscriber growth
    /// per second of the video's whole cycle (production plus its 43-second release window).</summary>
    public static (Duration, Genre, Visual, Mood) ChooseBest()
    {
        (Duration, Genre, Visual, Mood) best = default;
        float bestScore = float.NegativeInfinity;
        var durations = CharacteristicRegistry.All<Duration>();
        var genres = CharacteristicRegistry.All<Genre>();
        var visuals = CharacteristicRegistry.All<Visual>();
        var moods = CharacteristicRegistry.All<Mood>();
        foreach (var d in durations)
            foreach (var g in genres)
            {
                if (!g.Opened) continue;
                foreach (var v in visuals)
                {
                    if (!v.Opened) continue;
                    foreach (var m in moods)
                    {
                        var score = Score(d, g, v, m);
                        if (score > bestScore) { bestScore = score; best = (d, g, v, m); }
                    }
                }
            }
        return best;
    }

    private static float Score(Duration d, Genre g, Visual v, Mood m)
    {
        var combination = CombinationTables.Combination(d.ID, g.ID, v.ID, m.ID);
        var xp = combination * (d.AddExperience + g.AddExperience + v.AddExperience + m.AddExperience);
        var growth = g.SubscribersFactor * m.SubscribersFactor;
        var cycle = d.AddCreateVideoTime + 10 + v.AddCreateVideoTime + 43f;
        return xp * growth / cycle;
    }

    /// <summary>Plays <paramref name="seeds"/> games (seeds 1 to N) side by side; each game has
    /// its own host and random sources, so a seed plays the same however many run beside it.</summary>
    public static List<SimulationResult> RunMany(int seeds, double minutes, SimulationPolicy policy, CasualProfile? profile = null)
    {
        var results = new SimulationResult[seeds];
        Parallel.For(0, seeds, i => results[i] = Run(i + 1, minutes, policy, profile));
        return results.ToList();
    }

    /// <summary>The table of results, one line per seed and a line of medians (a milestone that
    /// half the games never reached has no median).</summary>
    public static string Format(IReadOnlyList<SimulationResult> results, double minutes, SimulationPolicy policy, CasualProfile? profile = null)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var who = policy == SimulationPolicy.Casual ? "casual (" + (profile ?? CasualProfile.Default) + ")" : policy.ToString().ToLowerInvariant();
        sb.AppendLine(string.Format(inv, "policy {0}, {1} minutes of play, {2} seeds; minute of play at which each milestone was first reached ('-': never)",
            who, minutes, results.Count));
        sb.Append("seed ");
        foreach (var h in SimulationResult.Headers) sb.Append(h.PadLeft(7));
        sb.Append("  level      cash  videos  days    spent").AppendLine();
        foreach (var r in results)
        {
            sb.Append(r.Seed.ToString(inv).PadLeft(4)).Append(' ');
            foreach (var m in r.Milestones) sb.Append(Cell(m).PadLeft(7));
            sb.Append(r.FinalShownLevel.ToString(inv).PadLeft(7))
              .Append(Extentions.GetStringValue(r.FinalCash, "0.00").PadLeft(10))
              .Append(r.Videos.ToString(inv).PadLeft(8))
              .Append(r.DailyCharges.ToString(inv).PadLeft(6))
              .Append(Extentions.GetStringValue(r.Spent, "0.00").PadLeft(9)).AppendLine();
        }
        sb.Append("med  ");
        for (int i = 0; i < SimulationResult.Headers.Length; i++)
            sb.Append(Cell(Median(results.Select(r => r.Milestones[i]))).PadLeft(7));
        sb.AppendLine();
        sb.AppendLine(string.Format(inv, "bankrupt: {0} of {1} seeds", results.Count(r => r.GameOver is not null), results.Count));
        var quiet = results.Select(r => r.LongestQuietMinutes).OrderBy(m => m).ToArray();
        if (quiet.Length > 0)
            sb.AppendLine(string.Format(inv, "longest quiet stretch in the first hour: median {0:0.0} min, p90 {1:0.0} min",
                Percentile(quiet, 0.5), Percentile(quiet, 0.9)));
        var solvent = results.Where(r => r.GameOver is null && double.IsFinite(r.LeastDaysInHand)).Select(r => r.LeastDaysInHand).OrderBy(d => d).ToArray();
        if (solvent.Length > 0)
            sb.AppendLine(string.Format(inv, "least days of costs in hand after the first day (solvent seeds): lowest {0:0.0}, median {1:0.0}",
                solvent[0], Percentile(solvent, 0.5)));
        return sb.ToString();
    }

    /// <summary>The <paramref name="p"/> quantile of sorted <paramref name="sorted"/>, linear
    /// between neighbours (0.5 is the median).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p)
    {
        if (sorted.Count == 0) return double.NaN;
        var at = p * (sorted.Count - 1);
        int low = (int)Math.Floor(at), high = (int)Math.Ceiling(at);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    private static string Cell(double? minute) => minute is { } m ? m.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    /// <summary>The median minute, counting "never" as later than any minute.</summary>
    public static double? Median(IEnumerable<double?> minutes)
    {
        var sorted = minutes.Select(m => m ?? double.PositiveInfinity).OrderBy(m => m).ToArray();
        if (sorted.Length == 0) return null;
        var mid = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return double.IsInfinity(median) ? null : median;
    }
}
