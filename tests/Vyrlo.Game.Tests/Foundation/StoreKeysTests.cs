using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The keys built from an index or a name are the ones existing save files hold, under
/// any culture (a key that changed would lose that value in every save).</summary>
public class StoreKeysTests
{
    public static IEnumerable<object[]> Built() => Cultures.Cross(new[]
    {
        new object[] { (Func<string>)(() => StoreKeys.Video(12, 0)), "_video_12_name" },
        new object[] { (Func<string>)(() => StoreKeys.Video(3, 12)), "_video_3_views" },
        new object[] { (Func<string>)(() => StoreKeys.HouseName(1000)), "_house_1000_name" },
        new object[] { (Func<string>)(() => StoreKeys.HouseCreateTimeRemain(7)), "_house_7_create_time_remain" },
        new object[] { (Func<string>)(() => StoreKeys.HouseServicePrice(2)), "_house_2_service_price_per_month" },
        new object[] { (Func<string>)(() => StoreKeys.HouseServiceMonth(-1)), "house_-1_service_month" },
        new object[] { (Func<string>)(() => StoreKeys.TrainShowed("start")), "_train_start_showed" },
        new object[] { (Func<string>)(() => StoreKeys.AchievementReceived("_1K_subs")), "_achievement_recieved__1K_subs" },
    });

    [Theory]
    [MemberData(nameof(Built))]
    public void KeysWithAnIndexOrANameAreTheStoredOnes(string culture, Func<string> key, string stored) =>
        Cultures.Run(culture, () => Assert.Equal(stored, key()));
}
