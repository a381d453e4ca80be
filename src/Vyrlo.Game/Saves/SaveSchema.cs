using System.Globalization;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.Statistics;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Saves;

/// <summary>
/// What every key of the game's store may hold: its text form and its range. Keys of one item
/// carry its index (<c>_video_{n}_name</c>, <c>house_{n}_service_month</c>); flags of named things
/// carry the name (<c>_train_{name}_showed</c>). A save brought from outside is checked against
/// it before any of it reaches the store, so the game never reads a value it could not have
/// written itself. Keys it does not know are kept but bounded (<see cref="MaxUnknownLength"/>,
/// <see cref="MaxUnknownTotal"/>): whatever a save holds is written at every exit.
/// A subsystem that adds keys adds one line here (<see cref="Exact"/>, <see cref="Indexed"/>
/// or <see cref="Named"/> with a rule).
/// </summary>
public sealed class SaveSchema
{
    /// <summary>The longest text a key the game does not read may hold.</summary>
    public const int MaxUnknownLength = 4096;

    /// <summary>The most text (names and values) all keys the game does not read may hold together.</summary>
    public const int MaxUnknownTotal = 1 << 20;

    /// <summary>The longest text a text key may hold: far beyond any name the game's fields take.</summary>
    public const int MaxTextLength = 4096;

    private sealed record Rule(StoreValueKind Kind, double Min, double Max, IReadOnlySet<int>? Allowed = null, string? AllowedName = null, int MaxItems = int.MaxValue);

    private sealed record Pattern(string Prefix, string Suffix, bool IndexOnly, Rule Rule);

    private readonly Dictionary<string, Rule> _exact = new(StringComparer.Ordinal);
    private readonly List<Pattern> _patterns = new();

    private static Rule Int(double min = int.MinValue, double max = int.MaxValue) => new(StoreValueKind.Integer, min, max);
    private static Rule Float(double min = -float.MaxValue, double max = float.MaxValue) => new(StoreValueKind.Float, min, max);
    private static readonly Rule Text = new(StoreValueKind.Text, 0, MaxTextLength);
    private static readonly Rule Bool = new(StoreValueKind.Bool, 0, 0);
    private static readonly Rule Date = new(StoreValueKind.Date, 0, 0);
    private static Rule OneOf<TKind>(string name) where TKind : VideoCharacteristic =>
        new(StoreValueKind.Integer, int.MinValue, int.MaxValue, CharacteristicRegistry.All<TKind>().Select(c => c.ID).ToHashSet(), name);

    /// <summary>The schema of this game's keys. Reads the characteristic registry of the current
    /// host (filling it when it is still empty) and the host's quality levels.</summary>
    public static SaveSchema ForThisGame()
    {
        var host = GameHost.Running;
        if (CharacteristicRegistry.characteristics.Count == 0) CharacteristicRegistry.Initialize();
        var s = new SaveSchema();

        // The player's values and the calendar.
        s.Exact(StoreKeys.Cash, Float(0));
        s.Exact(StoreKeys.Subscribers, Float(0, 2147483648d));
        s.Exact(StoreKeys.Experience, Float(0));
        s.Exact(StoreKeys.HardwareQuality, Int(0, HardwareLevel.MAX_LEVEL));
        s.Exact(StoreKeys.TalentScore, Int(0));
        s.Exact(StoreKeys.GameTime, Date);
        s.Exact(StoreKeys.DailySpending, Date);
        s.Exact(StoreKeys.IncomeDays, new Rule(StoreValueKind.Floats, 0, float.MaxValue, MaxItems: Economy.MonthlyIncome.Days));
        s.Exact(StoreKeys.IncomeLastDay, Date);

        // Videos: one rule per field, in the record's order.
        s.Exact(StoreKeys.VideoAmount, Int(0));
        Rule[] video =
        [
            Text, OneOf<Duration>("duration"), OneOf<Genre>("genre"), OneOf<Visual>("visual treatment"), OneOf<Mood>("mood"),
            Date, Float(0), Float(0), Int(0), Float(0, 4.99f), Int(0), Float(0), Float(0),
        ];
        for (int f = 0; f < video.Length; f++)
        {
            var pattern = StoreKeys.VideoPatterns[f];
            int at = pattern.IndexOf("{0}", StringComparison.Ordinal);
            s.Indexed(pattern[..at], pattern[(at + 3)..], video[f]);
        }
        s.Exact(StoreKeys.Analysing, Bool);
        s.Exact(StoreKeys.AnalysisTime, Float(0));
        s.Exact(StoreKeys.AnalysisId, Int(-1));

        // Houses, in the record's order; the construction counts down past zero on its last frame.
        s.Exact(StoreKeys.HousesAmount, Int(0));
        Rule[] house = [Text, Float(0), Int(0), Float(0), Float(0), Float(0), Date, Float(0), Float()];
        for (int f = 0; f < house.Length; f++) s.Indexed(StoreKeys.HousePrefix, StoreKeys.HouseFields[f], house[f]);
        s.Indexed(StoreKeys.HouseServicePrefix, StoreKeys.HouseServiceEnding, Date);

        // Account, milestones, hints.
        s.Exact(StoreKeys.AccountName, Text);
        s.Exact(StoreKeys.AccountNickname, Text);
        s.Exact(StoreKeys.AccountDescription, Text);
        s.Exact(StoreKeys.AccountBirthdate, Date);
        s.Exact(StoreKeys.AccountWasCreated, Bool);
        s.Named(StoreKeys.AchievementReceivedPrefix, "", Bool);
        var hint = StoreKeys.TrainShowed("{name}");
        s.Named(hint[..hint.IndexOf("{name}", StringComparison.Ordinal)], hint[(hint.IndexOf("{name}", StringComparison.Ordinal) + 6)..], Bool);
        s.Exact(StoreKeys.TrainComplete, Bool);

        // The room's things and the next-goal card.
        s.Named(StoreKeys.RoomItemPrefix, StoreKeys.RoomItemEnding, Bool);
        s.Exact(StoreKeys.GoalCardHidden, Bool);

        // Settings and the rest.
        s.Exact(StoreKeys.Language, Int());
        s.Exact(StoreKeys.MusicVolume, Float(0, 1));
        s.Exact(StoreKeys.InterfaceSoundVolume, Float(0, 1));
        s.Exact(StoreKeys.Quality, Int(0, QualityLevels.Of(host).Count - 1));
        s.Exact(StoreKeys.GameSpeed,
            new Rule(StoreValueKind.Integer, int.MinValue, int.MaxValue, GameSpeed.Speeds.ToHashSet(), "game speed (1, 2 or 4)"));
        s.Exact(StoreKeys.InterfaceScale, Int(80, 100));
        s.Exact(StoreKeys.ManStyle, Int(0));
        s.Exact(StoreKeys.AdActive, Bool);
        s.Exact(StoreKeys.GameOpened, Int(0));

        // The statistics samples.
        s.Exact(StatisticsKeys.Origin, Date);
        s.Exact(StatisticsKeys.Stride, Int(1, 1 << 30));
        // The last day is checked against the origin with the other lists (SaveImport).
        s.Exact(StatisticsKeys.Days, new Rule(StoreValueKind.RisingIntegers, 0, int.MaxValue, MaxItems: StatisticsSeries.MaxPoints));
        foreach (var key in StatisticsKeys.Series)
            s.Exact(key, new Rule(StoreValueKind.Floats, 0, float.MaxValue, MaxItems: StatisticsSeries.MaxPoints));
        return s;
    }

    /// <summary>One key, by its name.</summary>
    private void Exact(string key, Rule rule) => _exact.Add(key, rule);

    /// <summary>A key per item: the prefix, the item's index, the suffix.</summary>
    private void Indexed(string prefix, string suffix, Rule rule) => _patterns.Add(new Pattern(prefix, suffix, true, rule));

    /// <summary>A key per named thing: the prefix, the name, the suffix.</summary>
    private void Named(string prefix, string suffix, Rule rule) => _patterns.Add(new Pattern(prefix, suffix, false, rule));

    /// <summary>Whether the game reads <paramref name="key"/>.</summary>
    public bool Knows(string key) => Find(key) is not null;

    /// <summary>What is wrong with <paramref name="value"/> under <paramref name="key"/>, in one line
    /// that names the key; null when the value is one the game could have written, or the key is
    /// not one the game reads.</summary>
    public string? Check(string key, string value)
    {
        if (Find(key) is not { } rule) return null;
        var why = CheckValue(rule, value);
        return why is null ? null : $"{SaveText.Printable(key)}: {why}";
    }

    private Rule? Find(string key)
    {
        if (_exact.TryGetValue(key, out var rule)) return rule;
        foreach (var p in _patterns)
        {
            if (key.Length <= p.Prefix.Length + p.Suffix.Length - (p.IndexOnly ? 0 : 1)) continue;
            if (!key.StartsWith(p.Prefix, StringComparison.Ordinal) || !key.EndsWith(p.Suffix, StringComparison.Ordinal)) continue;
            var middle = key.AsSpan(p.Prefix.Length, key.Length - p.Prefix.Length - p.Suffix.Length);
            if (middle.Length == 0) continue;
            // The game writes indices with string.Format: plain digits, no sign, no leading zero.
            if (p.IndexOnly && !IsIndex(middle)) continue;
            return p.Rule;
        }
        return null;
    }

    private static bool IsIndex(ReadOnlySpan<char> s)
    {
        if (s.Length > 10 || (s.Length > 1 && s[0] == '0')) return false;
        foreach (var c in s) if (c is < '0' or > '9') return false;
        return long.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture) <= int.MaxValue;
    }

    private static string Quote(string value) => SaveText.Printable(value.Length <= 40 ? $"\"{value}\"" : $"\"{value[..40]}…\"");

    private static string Number(double v) => v switch
    {
        >= float.MaxValue => "the largest float",
        <= -float.MaxValue => "minus the largest float",
        >= int.MaxValue and < int.MaxValue + 1d => int.MaxValue.ToString(CultureInfo.InvariantCulture),
        <= int.MinValue => int.MinValue.ToString(CultureInfo.InvariantCulture),
        _ => v.ToString("0.###", CultureInfo.InvariantCulture),
    };

    private static string? InRange(Rule rule, double v)
    {
        if (v >= rule.Min && v <= rule.Max) return null;
        return $"{v.ToString("G7", CultureInfo.InvariantCulture)} is outside {Number(rule.Min)} to {Number(rule.Max)}";
    }

    private static string? CheckValue(Rule rule, string value)
    {
        switch (rule.Kind)
        {
            case StoreValueKind.Text:
                return value.Length <= rule.Max ? null
                    : $"the text is {value.Length.ToString(CultureInfo.InvariantCulture)} characters long, more than {Number(rule.Max)}";
            case StoreValueKind.Bool:
                return StoreText.TryParseBool(value, out _) ? null : $"{Quote(value)} is not True or False";
            case StoreValueKind.Date:
                return StoreText.TryParseDateTime(value, out _) ? null : $"{Quote(value)} is not a date of the form {StoreText.DateTimeFormat}";
            case StoreValueKind.Integer:
                if (!StoreText.TryParseInt(value, out var i)) return $"{Quote(value)} is not a whole number";
                if (rule.Allowed is { } allowed)
                    return allowed.Contains(i) ? null : $"{i.ToString(CultureInfo.InvariantCulture)} is not a {rule.AllowedName}";
                return InRange(rule, i);
            case StoreValueKind.Float:
                if (!StoreText.TryParseFloat(value, out var f) || !float.IsFinite(f)) return $"{Quote(value)} is not a finite number";
                return InRange(rule, f);
            case StoreValueKind.RisingIntegers:
            case StoreValueKind.Floats:
                return CheckList(rule, value);
            default:
                return null;
        }
    }

    private static string? CheckList(Rule rule, string value)
    {
        if (value.Length == 0) return null;
        int count = 0;
        long previous = long.MinValue;
        foreach (var range in value.AsSpan().Split(','))
        {
            var item = value[range];
            if (++count > rule.MaxItems) return $"holds more than {rule.MaxItems.ToString(CultureInfo.InvariantCulture)} entries";
            if (rule.Kind == StoreValueKind.RisingIntegers)
            {
                if (!int.TryParse(item, NumberStyles.None, CultureInfo.InvariantCulture, out var d))
                    return $"entry {count.ToString(CultureInfo.InvariantCulture)} ({Quote(item)}) is not a whole number of 0 or more";
                if (d <= previous) return $"entry {count.ToString(CultureInfo.InvariantCulture)} ({d.ToString(CultureInfo.InvariantCulture)}) does not come after the one before";
                if (InRange(rule, d) is { } outside) return $"entry {count.ToString(CultureInfo.InvariantCulture)}: {outside}";
                previous = d;
            }
            else
            {
                if (!StoreText.TryParseFloat(item, out var f) || !float.IsFinite(f))
                    return $"entry {count.ToString(CultureInfo.InvariantCulture)} ({Quote(item)}) is not a finite number";
                if (InRange(rule, f) is { } why) return $"entry {count.ToString(CultureInfo.InvariantCulture)}: {why}";
            }
        }
        return null;
    }

    /// <summary>Counts the entries of a statistics list (0 for empty text).</summary>
    public static int ListLength(string value) => value.Length == 0 ? 0 : value.AsSpan().Count(',') + 1;
}
