/*
 * Checks the registry of video characteristics: what is open at a given level or hardware tier,
 * the unlock texts, the order and numbers of the entries, the lookups, and the combination tables.
 * Tests that touch the registry first create an economy-only world, which fills the registry and
 * supplies the level and tier that Opened depends on. Entries are found by type name, or by a
 * number that has meaning only within one kind.
 */
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos.Characteristics;
using GameGenre = Vyrlo.Game.Videos.Characteristics.Game;

namespace Vyrlo.Game.Tests.Videos;

public class CharacteristicTests
{
    [Fact]
    public void At_level_0_and_tier_0_only_the_starting_eight_are_open()
    {
        using var w = TestWorld.EconomyOnly();
        // The filter keeps the registry's order, so the expected names are in table order too.
        var open = CharacteristicRegistry.characteristics.Where(c => c.Opened).Select(c => c.TypeName).ToArray();
        Assert.Equal(new[] { "ShortDuration", "MediumDuration", "LongDuration", "Entertaining", "NeutralMood", "SadMood", "FunMood", "NoVisual" }, open);
        var closed = CharacteristicRegistry.characteristics.Where(c => !c.Opened).ToList();
        // A closed entry must be able to tell the player how to open it, so an empty text is wrong
        // here.
        Assert.All(closed, c => Assert.NotEqual("", c.EngOpenCondition));
    }

    [Theory]
    [InlineData("Lifehack", 0, false)]
    [InlineData("Lifehack", 1, true)]
    [InlineData("Challenge", 2, false)]
    [InlineData("Challenge", 3, true)]
    [InlineData("Food", 4, true)]
    [InlineData("Game", 6, false)]
    [InlineData("Game", 7, true)]
    [InlineData("Aestetic", 14, true)]
    [InlineData("Sport", 14, false)]
    [InlineData("Sport", 15, true)]
    [InlineData("Teaching", 17, false)]
    [InlineData("Teaching", 18, true)]
    [InlineData("Viral", 23, false)]
    [InlineData("Viral", 24, true)]
    public void Genres_open_with_the_stored_level(string genre, int level, bool open)
    {
        using var w = TestWorld.EconomyOnly();
        // Levels are stored from 0 while the unlock texts count from 1: Lifehack opens at stored
        // level 1 and its text says level 2.
        w.SetLevel(level);
        Assert.Equal(level, w.Level);
        Assert.Equal(open, CharacteristicRegistry.GetCharacteristicByType(genre).Opened);
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void Visual_treatments_open_with_the_hardware_tier(int tier, bool mask, bool filtre, bool mounting)
    {
        using var w = TestWorld.EconomyOnly();
        // Each tier keeps what the lower ones opened, so tier 2 has both Mask and Filtre; NoVisual
        // needs no tier.
        w.Tier = tier;
        Assert.True(CharacteristicRegistry.GetCharacteristicByType("NoVisual").Opened);
        Assert.Equal((mask, filtre, mounting), (
            CharacteristicRegistry.GetCharacteristicByType("Mask").Opened,
            CharacteristicRegistry.GetCharacteristicByType("Filtre").Opened,
            CharacteristicRegistry.GetCharacteristicByType("Mounting").Opened));
    }

    [Theory]
    [InlineData("Entertaining", "Reach Level 0 to Unlock", "Достигните 0 уровня, чтобы разблокировать")]
    [InlineData("Lifehack", "Reach Level 2 to Unlock", "Достигните 2 уровня, чтобы разблокировать")]
    [InlineData("Game", "Reach Level 8 to Unlock", "Достигните 8 уровня, чтобы разблокировать")]
    [InlineData("Viral", "Reach Level 25 to Unlock", "Достигните 25 уровня, чтобы разблокировать")]
    [InlineData("Mask", "Buy tier 1 hardware to unlock", "Купите оборудовние 1 уровня, чтобы разблокировать")]
    [InlineData("Mounting", "Buy tier 3 hardware to unlock", "Купите оборудовние 3 уровня, чтобы разблокировать")]
    [InlineData("SadMood", "", "")]
    public void Open_condition_texts(string name, string eng, string rus)
    {
        using var w = TestWorld.EconomyOnly();
        // Level texts show the stored level plus one, as with Game, which opens at 7 and says 8.
        // Entertaining, open from the start, says 0. Hardware texts show the tier unchanged, and
        // an entry without a condition, such as SadMood, has empty texts.
        var c = CharacteristicRegistry.GetCharacteristicByType(name);
        Assert.Equal((eng, rus), (c.EngOpenCondition, c.RusOpenCondition));
    }

    [Fact]
    public void The_registry_holds_nineteen_in_table_order_with_their_numbers()
    {
        using var w = TestWorld.EconomyOnly();
        Assert.Equal(new[]
        {
            "ShortDuration", "MediumDuration", "LongDuration",
            "Entertaining", "Lifehack", "Challenge", "Food", "Game", "Aestetic", "Sport", "Teaching", "Viral",
            "NeutralMood", "SadMood", "FunMood",
            "NoVisual", "Mask", "Filtre", "Mounting",
        }, CharacteristicRegistry.characteristicNames);
        // Numbers restart at 0 for each kind, three durations, nine genres, three moods and four
        // visuals, so a number identifies an entry only together with its kind.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 3, 4, 5, 6, 7, 8, 0, 1, 2, 0, 1, 2, 3 }, CharacteristicRegistry.characteristics.Select(c => c.ID));
        // In this namespace the plain name Game means the namespace Vyrlo.Game, so the genre class
        // needs the alias.
        var game = (GameGenre)CharacteristicRegistry.GetCharacteristicByType("Game");
        Assert.Equal(("Gaming", "Игровое", 12, 5.5f), (game.EngName, game.RusName, game.AddExperience, game.SubscribersFactor));
        var mounting = (Mounting)CharacteristicRegistry.GetCharacteristicByType("Mounting");
        Assert.Equal((5, 15, 0.8f), (mounting.AddExperience, mounting.AddCreateVideoTime, mounting.QualityVideoAdd));
    }

    [Fact]
    public void Lookups_by_number_and_by_name()
    {
        using var w = TestWorld.EconomyOnly();
        Assert.IsType<Viral>(CharacteristicRegistry.CreateCharacteristicByID<Genre>(8));
        // Durations are numbered 0 to 2, so 3 gives null, while the same number is valid for a
        // visual.
        Assert.Null(CharacteristicRegistry.CreateCharacteristicByID<Duration>(3));
        Assert.IsType<Mounting>(CharacteristicRegistry.CreateCharacteristicByID<Visual>(3));
        var sport = CharacteristicRegistry.CreateCharacteristicByType("Sport");
        Assert.IsType<Sport>(sport);
        // Create returns a new object, Get the one held by the registry, so the two must not be
        // the same.
        Assert.NotSame(CharacteristicRegistry.GetCharacteristicByType("Sport"), sport);
        // Names are matched with their case. An unknown name gives null from Create but an
        // exception from Get, so callers of the two must handle failure differently.
        Assert.Null(CharacteristicRegistry.CreateCharacteristicByType("sport"));
        var error = Assert.Throws<KeyNotFoundException>(() => CharacteristicRegistry.GetCharacteristicByType("sport"));
        Assert.Equal("VC type of sport does not exist.", error.Message);
    }

    [Fact]
    public void A_second_initialize_appends_again_and_lookups_answer_as_before()
    {
        using var w = TestWorld.EconomyOnly();
        var first = CharacteristicRegistry.GetCharacteristicByType("Food");
        // The world has already filled the registry once, so a second call leaves 19 × 2 = 38
        // names.
        CharacteristicRegistry.Initialize();
        Assert.Equal(38, CharacteristicRegistry.characteristicNames.Count);
        // With two entries of the same name, the lookup must keep returning the earlier object.
        Assert.Same(first, CharacteristicRegistry.GetCharacteristicByType("Food"));
        // The typed list stays at nine genres, although the registry now holds two of each.
        Assert.Equal(9, CharacteristicRegistry.All<Genre>().Count);
    }

    [Theory]
    [InlineData(2, 5, 2, 0, 10f)]      // LongDuration, Aestetic, Filtre, NeutralMood: the best match
    [InlineData(0, 7, 1, 0, 0.04f)]    // ShortDuration, Teaching, Mask, NeutralMood: the worst
    [InlineData(0, 0, 0, 0, 0.576f)]
    public void Combination_products(int duration, int genre, int visual, int mood, float expected)
    {
        // The arguments are the numbers within each kind, in the order duration, genre, visual,
        // mood. No world is created, since the tables need neither level nor tier.
        Assert.Equal(expected, CombinationTables.Combination(duration, genre, visual, mood), 1e-5f);
        // The first index runs over the options of one kind and the second over the nine genres,
        // so a new genre needs a column in all three tables.
        Assert.Equal((3, 9), (CombinationTables.combinationByDurationValues.GetLength(0), CombinationTables.combinationByDurationValues.GetLength(1)));
        Assert.Equal((4, 9), (CombinationTables.combinationByVisualValues.GetLength(0), CombinationTables.combinationByVisualValues.GetLength(1)));
        Assert.Equal((3, 9), (CombinationTables.combinationByMoodValues.GetLength(0), CombinationTables.combinationByMoodValues.GetLength(1)));
    }
}
