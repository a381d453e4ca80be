using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.Startup.Ads;

/// <summary>One house ad: the game advertising a feature of its own, in both languages.</summary>
public sealed record HouseAd(string Icon, Color Colour, string RusTitle, string EngTitle, string RusLine, string EngLine)
{
    /// <summary>The ads the stand-in network shows, in turn.</summary>
    public static readonly HouseAd[] All =
    {
        new("house", Palette.Raspberry, "Свой контент-дом!", "A content house of your own!",
            "Собери команду блогеров — доход растёт каждый месяц.", "Gather a team of creators: income grows every month."),
        new("hardware", Palette.Blue, "Новая техника — новые фильтры", "New gear, new filters",
            "Улучши камеру и открой маски, фильтры и монтаж.", "Upgrade your camera to unlock masks, filters and editing."),
        new("star", Palette.Gold, "Лови очки таланта", "Catch talent points",
            "Пока идёт съёмка, из комнаты вылетают звёзды. Нажми на них!", "Stars fly out of the room while you film. Tap them!"),
        new("play", Palette.Green, "Vyrlo: снимай каждый день", "Vyrlo: post every day",
            "Подписчики любят, когда видео выходят часто.", "Subscribers love it when videos come out often."),
    };
}
