/*
 * Holds the import's rules for keys and values against a store filled by real play, then against
 * single hand-picked pairs. The played game creates a video, waits, opens the settings and quits
 * before its keys and values go through the schema. A check returns null when it has no objection
 * and otherwise a message that starts with the key.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Saves;

/// <summary>The schema of the game's keys against what the game really writes.</summary>
public class SaveSchemaTests
{
    [Fact]
    public void EveryKeyAPlayedGameWritesIsKnownAndPassesItsCheck()
    {
        using var w = TestWorld.Screens(() =>
        {
            // An account is stored during setup, so its keys are among those judged.
            var store = SaveManager.Instance;
            store.Save(StoreKeys.AccountNickname, "Tester");
            store.Save(StoreKeys.AccountWasCreated, true);
            store.Save(StoreKeys.AccountBirthdate, new DateTime(1999, 5, 12));
        });
        w.ProduceVideo("Первый");
        // Waits until another video may be created, so the keys written along the way are in the
        // store too.
        w.RunUntil(() => AllVideos.CanCreate, 120);
        w.Run(60f);
        w.Press(ObjectNames.Dock.Settings);
        w.Run(0.5f);
        w.Host.Quit();

        var schema = SaveSchema.ForThisGame();
        var store = SaveManager.Instance.data;
        var unknown = store.keys.Where(k => !schema.Knows(k)).ToList();
        // A key the game writes needs its rule in SaveSchema, or an import cannot judge it.
        Assert.True(unknown.Count == 0, "keys without a rule: " + string.Join(", ", unknown));
        // Passing values give null, and OfType drops nulls, so what remains is the list of
        // complaints.
        var wrong = store.keys.Zip(store.values).Select(p => schema.Check(p.First, p.Second)).OfType<string>().ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        // Guards against an empty pass: without a stored video the checks above would have had
        // little to judge.
        Assert.Contains("_video_0_genre", store.keys);
    }

    /// <summary>
    /// A null problem means accepted or not judged. Limits follow the key's type: 2147483648 passes
    /// for subscribers, which are read as a float, while a house's people count stops at
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("_video_12_views", "1.5E+07", null)]
    [InlineData("_video_012_views", "anything", null)]          // not a key the game writes: not judged
    [InlineData("_video_-1_views", "anything", null)]
    [InlineData("_video_0_duration", "2", null)]
    [InlineData("_video_0_duration", "3", "_video_0_duration: 3 is not a duration")]
    [InlineData("_video_0_mood", "2.7", null)]                   // the store's integer read cuts a float
    [InlineData("_house_3_create_time_remain", "-0.01", null)]
    [InlineData("_house_3_peoples_amount", "-2", "_house_3_peoples_amount: -2 is outside 0 to 2147483647")]
    [InlineData("house_3_service_month", "12/17/2026 17:02:12", null)]
    [InlineData("_achievement_recieved__1E+07_rich", "TRUE ", null)]
    [InlineData("_train_values_showed", "1", "_train_values_showed: \"1\" is not True or False")]
    [InlineData("_settings_music_", "1.5", "_settings_music_: 1.5 is outside 0 to 1")]
    [InlineData("_settings_quality_", "3", "_settings_quality_: 3 is outside 0 to 2")]
    [InlineData("_settings_speed_", "3", "_settings_speed_: 3 is not a game speed (1, 2 or 4)")]
    [InlineData("_subscribers_amount", "Infinity", "_subscribers_amount: \"Infinity\" is not a finite number")]
    [InlineData("_subscribers_amount", "2147483648", null)]
    [InlineData("_stats_cash", "1,2,-3", "_stats_cash: entry 3: -3 is outside 0 to the largest float")]
    [InlineData("_account_nickname", "<b>any text</b>", null)]
    [InlineData("_room_item_aquarium_bought", "True", null)]
    [InlineData("_room_item_aquarium_bought", "1", "_room_item_aquarium_bought: \"1\" is not True or False")]
    [InlineData("_goal_card_hidden", "yes", "_goal_card_hidden: \"yes\" is not True or False")]
    public void EachKeyIsJudgedByItsTypeAndRange(string key, string value, string? problem) =>
        Assert.Equal(problem, SaveSchemaFor().Check(key, value));

    /// <summary>
    /// The host is disposed before the schema is used, so a check must not depend on a live host.
    /// </summary>
    private static SaveSchema SaveSchemaFor()
    {
        using var t = new Support.TestHost();
        return SaveSchema.ForThisGame();
    }
}
