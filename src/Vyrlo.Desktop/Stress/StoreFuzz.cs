using System.Globalization;
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Videos;

namespace Vyrlo.Desktop.Stress;

/// <summary>
/// Store fuzzing, in this process and without a window: a real save file is damaged in one of
/// many ways (cut short, bits flipped, scrambled with another key, JSON of the wrong shape,
/// absurd values, deep nesting, a byte-order mark, UTF-16, junk), put in a fresh data folder,
/// and the whole game (title, then game scene) is started on it, played for some seconds and
/// quit. Nothing may crash or hang, no game code may fail, the player's values stay sane, a file
/// the game could not read is kept aside byte for byte, and the file the quit writes reads back.
/// </summary>
public static class StoreFuzz
{
    /// <summary>Seconds one damaged file may take from start to quit before it counts as a hang.</summary>
    public const double HangSeconds = 30;

    private static readonly string[] Kinds =
    [
        "truncated", "bit flips", "wrong key", "wrong shape", "absurd values", "deep nesting",
        "byte-order mark", "UTF-16", "junk",
    ];

    /// <summary>Runs <paramref name="count"/> damaged files from <paramref name="seed"/> under
    /// <paramref name="root"/>; every failure is described in the result.</summary>
    public static StressResult Run(int seed, int count, string root, Action<string>? progress = null)
    {
        var result = new StressResult("store fuzzing");
        var random = new Random(seed);
        var basePlain = BaseStoreJson();
        for (int i = 0; i < count; i++)
        {
            int kind = random.Next(Kinds.Length);
            var bytes = Damage(kind, basePlain, random);
            var folder = Path.Combine(root, "fuzz-" + i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var store = Path.Combine(folder, "Data.json");
            File.WriteAllBytes(store, bytes);
            var problem = PlayOn(folder, bytes);
            result.Trials++;
            result.Count(Kinds[kind]);
            if (problem is not null) result.Fail($"file {i} ({Kinds[kind]}, seed {seed}): {problem}");
            else TryDelete(folder);
            if (progress is not null && (i + 1) % 250 == 0) progress($"  store fuzzing: {i + 1} of {count}");
        }
        return result;
    }

    // A save of a game in progress: the values, the calendar, videos, houses and settings.
    private static string BaseStoreJson()
    {
        var data = new List<(string Key, string Value)>();
        void Set(string k, string v) => data.Add((k, v));
        Set(Cash.SaveKey, "1234.5");
        Set(Subscribers.SaveKey, "5000");
        Set(Experience.SaveKey, "420");
        Set(TalentScore.SaveKey, "25");
        Set(HardwareLevel.SaveKey, "1");
        Set("game_time", "06/15/2027 10:20:00");
        Set("_daily_spending", "06/15/2027 09:00:00");
        Set("_settings_language_", "1");
        for (int v = 0; v < 12; v++)
        {
            var id = v.ToString(CultureInfo.InvariantCulture);
            Set($"_video_{id}_name", "Видео <b>" + id + "</b>");
            Set($"_video_{id}_duration", (v % 3).ToString(CultureInfo.InvariantCulture));
            Set($"_video_{id}_genre", (v % 9).ToString(CultureInfo.InvariantCulture));
            Set($"_video_{id}_visual", (v % 4).ToString(CultureInfo.InvariantCulture));
            Set($"_video_{id}_mood", (v % 3).ToString(CultureInfo.InvariantCulture));
            Set($"_video_{id}_time", "06/0" + (1 + v % 9).ToString(CultureInfo.InvariantCulture) + "/2027 12:00:00");
            Set($"_video_{id}_quality", "0.45");
            Set($"_video_{id}_views", "12000");
            Set($"_video_{id}_likes", "300");
            Set($"_video_{id}_rate", "3.5");
            Set($"_video_{id}_rate_amount", "40");
        }
        Set("_video_amount_", "12");
        for (int h = 0; h < 2; h++)
        {
            var id = h.ToString(CultureInfo.InvariantCulture);
            Set($"_house_{id}_name", "Дом " + id);
            Set($"_house_{id}_prestige", "0.5");
            Set($"_house_{id}_peoples_amount", "2");
            Set($"_house_{id}_create_date", "05/01/2027 12:00:00");
            Set($"_house_{id}_create_time", "120");
            Set($"_house_{id}_create_time_remain", h == 1 ? "60" : "0");
        }
        Set(AllHouses.HousesAmountKey, "2");
        Set("_v_analysing", "True");
        Set("_v_analysis_t", "40");
        Set("_v_analysis_ID", "11");
        return Json(data);
    }

    /// <summary>The store's JSON record of the pairs.</summary>
    public static string Json(IReadOnlyList<(string Key, string Value)> pairs) =>
        System.Text.Json.JsonSerializer.Serialize(new StoreRecord(pairs.Select(p => p.Key).ToList(), pairs.Select(p => p.Value).ToList()));

    private sealed record StoreRecord(List<string> keys, List<string> values);

    private static readonly UTF8Encoding Utf8 = new(false);

    private static byte[] Scrambled(string json, ushort key = StoreSettings.DefaultSecretKey) =>
        Utf8.GetBytes(SaveManager.EncodeDecrypt(json, key));

    private static byte[] Damage(int kind, string plain, Random r)
    {
        var good = Scrambled(plain);
        switch (kind)
        {
            case 0: return good[..r.Next(good.Length)];
            case 1:
                {
                    var b = (byte[])good.Clone();
                    for (int n = 1 + r.Next(8); n > 0; n--) b[r.Next(b.Length)] ^= (byte)(1 << r.Next(8));
                    return b;
                }
            case 2:
                {
                    ushort key;
                    do key = (ushort)r.Next(1, 0xD800); while (key == StoreSettings.DefaultSecretKey);
                    return Scrambled(plain, key);
                }
            case 3: return Scrambled(WrongShapes[r.Next(WrongShapes.Length)]);
            case 4: return Scrambled(AbsurdValues(plain, r));
            case 5:
                {
                    int depth = 1000 + r.Next(200_000);
                    var sb = new StringBuilder("{\"keys\":");
                    sb.Append('[', depth).Append(']', depth).Append(",\"values\":[]}");
                    return Scrambled(sb.ToString());
                }
            case 6: return [0xEF, 0xBB, 0xBF, .. good];
            case 7:
                {
                    var text = SaveManager.EncodeDecrypt(plain, StoreSettings.DefaultSecretKey);
                    var encoding = r.Next(2) == 0 ? Encoding.Unicode : Encoding.BigEndianUnicode;
                    var body = encoding.GetBytes(text);
                    return r.Next(2) == 0 ? [.. encoding.GetPreamble(), .. body] : body;
                }
            default:
                {
                    var b = new byte[r.Next(1, 4096)];
                    r.NextBytes(b);
                    return b;
                }
        }
    }

    private static readonly string[] WrongShapes =
    [
        "", "null", "0", "\"keys\"", "[]", "{}", "[[],[]]",
        "{\"keys\":[]}", "{\"values\":[]}", "{\"keys\":1,\"values\":2}", "{\"keys\":{},\"values\":{}}",
        "{\"keys\":[\"_cash_amount_0\"],\"values\":[]}", "{\"keys\":[],\"values\":[\"1\"]}",
        "{\"keys\":[null],\"values\":[null]}", "{\"keys\":[1,2],\"values\":[true,false]}",
        "{\"keys\":[[\"x\"]],\"values\":[{\"y\":1}]}", "{\"keys\":[\"a\",\"a\"],\"values\":[\"1\",\"2\"]}",
        "{\"keys\":[\"_cash_amount_0\"],\"values\":[\"5\"]} trailing", "{\"keys\":[\"_cash_amount_0\"],\"values\":[\"5\"]",
        "{\"keys\":[\"_cash_amount_0\"],\"values\":[\"5\"],\"keys\":[]}", "{\"keys\":[\"\\ud800\"],\"values\":[\"\\udfff\"]}",
    ];

    private static readonly string[] AbsurdTexts =
    [
        "NaN", "Infinity", "-Infinity", "1e309", "-1e309", "3.4028236E+38", "-5", "2147483648", "-2147483649",
        "99999999999999999999", "12/31/9999 23:50:00", "01/01/0001 00:00:00", "13/45/2027 99:99:99", "", " ",
        "True", "\u0000", "<b>", new string('x', 100_000),
    ];

    // The base save with a few values replaced by absurd texts.
    private static string AbsurdValues(string plain, Random r)
    {
        var record = System.Text.Json.JsonSerializer.Deserialize<StoreRecord>(plain)!;
        for (int n = 1 + r.Next(6); n > 0; n--)
            record.values[r.Next(record.values.Count)] = AbsurdTexts[r.Next(AbsurdTexts.Length)];
        if (r.Next(4) == 0) record.values[record.keys.IndexOf("_video_amount_")] = "-7";
        return System.Text.Json.JsonSerializer.Serialize(record);
    }

    /// <summary>Starts the whole game on the folder's save, plays 15 seconds and quits; null when
    /// every rule held, else what broke.</summary>
    public static string? PlayOn(string folder, byte[] written)
    {
        string? problem = null;
        var thread = new Thread(() => problem = PlayOnThisThread(folder, written), 64 * 1024 * 1024) { IsBackground = true };
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(HangSeconds))) return $"no quit after {HangSeconds:0} s (a hang)";
        return problem;
    }

    private static string? PlayOnThisThread(string folder, byte[] written)
    {
        try
        {
            var host = new GameHost(folder, new SystemRandomSource(1));
            // The cloud account's stand-in stays inside the trial's folder.
            host.Global<Vyrlo.Engine.Services.GameServicesSettings>().CloudFolder = Path.Combine(folder, "cloud");
            GameScenes.Register(host);
            host.LoadScene(GameScenes.Title);
            host.LoadScene(GameScenes.Game);
            for (int f = 0; f < 150; f++) host.Step(0.1f);
            var sane = Invariants.Check(host);
            host.Quit();
            if (sane is not null) return sane;
            var failed = host.Log.Recent.FirstOrDefault(l => l.Contains("' failed: ", StringComparison.Ordinal));
            if (failed is not null) return "game code failed: " + failed;
            var aside = Directory.GetFiles(folder, "Data.json.damaged-*");
            if (aside.Length > 1) return $"{aside.Length} copies were kept aside";
            if (aside.Length == 1 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(written))
                return "the file kept aside is not the damaged file byte for byte";
            return ReadsBack(folder);
        }
        catch (Exception e)
        {
            return "crash: " + e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>Null when the folder's save reads as a store (nothing is moved aside), else why not.</summary>
    public static string? ReadsBack(string folder)
    {
        var path = Path.Combine(folder, "Data.json");
        if (!File.Exists(path)) return "no save file after the quit";
        try
        {
            var text = new UTF8Encoding(false, true).GetString(File.ReadAllBytes(path));
            return Invariants.RecordProblem(SaveManager.EncodeDecrypt(text, StoreSettings.DefaultSecretKey));
        }
        catch (Exception e)
        {
            return "the save does not read back: " + e.Message;
        }
    }

    internal static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
