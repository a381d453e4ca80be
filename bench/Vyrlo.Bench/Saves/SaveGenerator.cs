using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Bench.Saves;

/// <summary>
/// Writes the store of a long-kept channel: <c>videos</c> released videos with every one of their
/// keys, <c>houses</c> built content houses with their service dates, an account, the tutorial
/// done, and cash enough that no daily charge ends the game while it is measured. The figures
/// are drawn from a fixed seed, so two runs measure the same save. Benchmarks and tests share it
/// (the test projects compile this file too).
/// </summary>
public static class SaveGenerator
{
    /// <summary>The game date every generated save stands at: midnight, so the room's lamps are lit.</summary>
    public static readonly DateTime GameTime = new(2026, 6, 1, 0, 0, 0);

    /// <summary>Puts a save of <paramref name="videos"/> videos and <paramref name="houses"/> houses
    /// into <paramref name="store"/> (which must be the current host's store).</summary>
    public static void Fill(SaveManager store, int videos, int houses, int seed = 1)
    {
        CharacteristicRegistry.Initialize();
        var random = new Random(seed);
        int durations = CharacteristicRegistry.All<Duration>().Count;
        int genres = CharacteristicRegistry.All<Genre>().Count;
        int visuals = CharacteristicRegistry.All<Visual>().Count;
        int moods = CharacteristicRegistry.All<Mood>().Count;

        store.Save("game_time", GameTime);
        store.Save("_daily_spending", GameTime);
        store.Save(Cash.SaveKey, 1e12f);
        store.Save(Subscribers.SaveKey, 250_000f + videos * 40f);
        store.Save(Experience.SaveKey, 1000f + videos * 5f);
        store.Save(TalentScore.SaveKey, 12f);
        store.Save(CreateAccount.WasCreatedKey, true);
        store.Save(CreateAccount.NicknameKey, "bench");
        store.Save(Training.CompleteKey, true);
        // A start on which the review prompt does not ask (it asks on some early starts and every 20th).
        store.Save(Vyrlo.Game.Startup.InAPPReviewManager.OpenedKey, 101);
        // Every thing for the room stands in it: the room as full as a player can make it.
        foreach (var item in Vyrlo.Game.Scenes.RoomItemsDesign.Catalogue()) store.Save(item.Key, true);

        for (int i = 0; i < videos; i++)
        {
            var keys = Video.KeysFor(i);
            float views = (float)Math.Round(100 + random.NextDouble() * random.NextDouble() * 2e6);
            int rates = 1 + random.Next(200);
            store.Save(keys[0], "Video " + i.ToString(CultureInfo.InvariantCulture));
            store.Save(keys[1], random.Next(durations));
            store.Save(keys[2], random.Next(genres));
            store.Save(keys[3], random.Next(visuals));
            store.Save(keys[4], random.Next(moods));
            store.Save(keys[5], GameTime.AddMinutes(-10.0 * (videos - i) * 30));
            store.Save(keys[6], 0.5f + (float)random.NextDouble());
            store.Save(keys[7], (float)random.NextDouble() * 1.5f);
            store.Save(keys[8], (int)(views * (0.2 + 0.7 * random.NextDouble())));
            store.Save(keys[9], 1f + 4f * (float)random.NextDouble());
            store.Save(keys[10], rates);
            store.Save(keys[11], views * 0.01f);
            store.Save(keys[12], views);
        }
        store.Save("_video_amount_", videos);

        for (int i = 0; i < houses; i++)
        {
            new House("House " + i.ToString(CultureInfo.InvariantCulture), 0.05f * (i % 20), 2 + i % 20).SaveHouse(i);
            store.Save(House.CreateTimeRemainKey(i), 0f);
            // Services fall due 8 game hours apart, from 14 hours after the save's moment.
            store.Save(House.CreateDateKey(i), GameTime.AddDays(-30).AddHours(14 + 8 * i));
        }
        store.Save(AllHouses.HousesAmountKey, houses);
    }

    /// <summary>Writes the save as <c>Data.json</c> into <paramref name="dataDir"/> (created when
    /// missing) through a store of its own, exactly as the game writes it. The calling thread's
    /// current host changes: make your own host current (or create it) afterwards.</summary>
    public static string Write(string dataDir, int videos, int houses, int seed = 1)
    {
        Directory.CreateDirectory(dataDir);
        var host = new GameHost(dataDir);
        var store = SaveManager.CreateObject();
        Fill(store, videos, houses, seed);
        if (!store.SaveToJSON()) throw new IOException("The generated save could not be written to " + dataDir);
        return store.FullPath;
    }
}
