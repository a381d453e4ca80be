using Vyrlo.Game.Foundation;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// The channel the screen browser shows: made some weeks ago, a few videos with views, likes and
/// cash, a level that has opened several genres, the first hardware tier, money and talent to
/// spend. Written into the browser's own store before the game scene is built, as a save of an
/// earlier run would be.
/// </summary>
public static class SampleChannel
{
    private static readonly (string Name, string Duration, string Genre, string Visual, string Mood, float Views, int Likes, float Cash)[] Videos =
    {
        ("Утренний влог", "ShortDuration", "Entertaining", "NoVisual", "FunMood", 12_400, 830, 96),
        ("Cat tricks", "ShortDuration", "Entertaining", "NoVisual", "FunMood", 48_900, 3_900, 410),
        ("Как я собрал ПК", "LongDuration", "Entertaining", "NoVisual", "NeutralMood", 7_300, 410, 52),
    };

    /// <summary>Fills <paramref name="store"/>; <paramref name="english"/> picks the language.</summary>
    public static void Write(SaveManager store, bool english)
    {
        store.Save(LanguageSetting.Key, english ? LanguageSetting.English : LanguageSetting.Russian);
        store.Save(StoreKeys.AccountWasCreated, true);
        store.Save(StoreKeys.AccountNickname, "LisaVlogs");
        store.Save(StoreKeys.AccountName, english ? "Lisa" : "Лиса");
        store.Save(StoreKeys.Cash, 18_450f);
        store.Save(StoreKeys.Subscribers, 68_600f);
        store.Save(StoreKeys.TalentScore, 57);
        store.Save(StoreKeys.HardwareQuality, 1);
        store.Save(StoreKeys.Experience, Game.Foundation.Experience.Level.Threshold(9));
        store.Save(StoreKeys.GameTime, new DateTime(2027, 3, 12, 14, 20, 0));
        for (int i = 0; i < Videos.Length; i++)
        {
            var v = Videos[i];
            var video = new Video(v.Name,
                (Duration)CharacteristicRegistry.CreateCharacteristicByType(v.Duration)!,
                (Genre)CharacteristicRegistry.CreateCharacteristicByType(v.Genre)!,
                (Visual)CharacteristicRegistry.CreateCharacteristicByType(v.Visual)!,
                (Mood)CharacteristicRegistry.CreateCharacteristicByType(v.Mood)!, i);
            video.AddViews(v.Views);
            video.AddLike(v.Likes);
            video.AddCash(v.Cash);
            for (int r = 0; r < 40; r++) video.AddRate();
            video.SaveStats(i);
        }
        store.Save(StoreKeys.VideoAmount, Videos.Length);
    }
}
