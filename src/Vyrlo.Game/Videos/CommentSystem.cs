/*
 * Turns a numeric rating into four viewer comments. SendComment first matches the rating against
 * ascending ranges to settle the band, then lets the current language choose between that band's
 * two lists, and finally draws four entries at random from the chosen list. The lists are only
 * read, and nothing is remembered between calls, so two calls with the same rating are independent
 * draws and may share texts. A text is returned as a plain string in the language current at the
 * call, with no index or key by which it could be translated later.
 */
namespace Vyrlo.Game.Videos;

/// <summary>
/// The texts of viewer comments: one fixed list per rating band (2 to 5 stars) and language. The
/// Russian and English lists are written separately, not entry by entry, so their lengths differ.
/// </summary>
public sealed class CommentSystem : Behaviour
{
    /// <summary>2-star comments, Russian.</summary>
    public readonly string[] comments2starRus =
    {
        "С качеством нужно что-то делать!",
        "Идея хорошая, качество подвело...",
        "Поставлю лайк и подпишусь, но я жду больше видео.",
        "Автор молодец, побольше бы таких видео",
        "Вас тоже смутило качество видео?",
        "Я чуть не заплакала...",
        "В конце довольно прикольно.",
        "Это самые грустные ролики в Vyrlo",
        "Что за трек на фоне, не могу вспомнить...",
        "За что так много лайков?",
        "Знакомая мелодия!",
        "Трек какой?",
        "Как так то?",
        "Отписка.",
    };

    /// <summary>3-star comments, Russian.</summary>
    public readonly string[] comments3starRus =
    {
        "Обожаю этот момент",
        "Неплохо, неплохо",
        "Хорошее видео",
        "А как приложение называется?",
        "Это не вау, конечно, но хорошо.",
        "Это не работает!",
        "Вторую часть! Думаю будет лучше.",
        "Знакомая мелодия!",
        "Трек какой?",
        "Как так то?",
        "Что за трек на фоне, не могу вспомнить...",
        "Гений..",
    };

    /// <summary>4-star comments, Russian.</summary>
    public readonly string[] comments4starRus =
    {
        "Что за трек на фоне, не могу вспомнить...",
        "Автор молодец, побольше бы таких видео",
        "Знакомая мелодия!",
        "Трек какой?",
        "Как так то?",
        "Довольно полезное видео",
        "Хорошо... Очень хорошо.",
        "А мне понравилось.",
        "Это самое лучшее видео, которое вы сегодня увидите.",
        "Как мужика этого зовут?",
        "Вспомнил детство..",
        "АХхаахХАххх, мужики на заводе оценили!!",
        "Подписка!!",
        "I an american. Russian video is nice..",
        "Вывод: учите английский!",
    };

    /// <summary>5-star comments, Russian.</summary>
    public readonly string[] comments5starRus =
    {
        "Довольно полезное видео",
        "Что за трек на фоне, не могу вспомнить...",
        "Знакомая мелодия!",
        "Трек какой?",
        "Как так то?",
        "Автор гений!",
        "Вау, просто топ!",
        "Отличное видео!",
        "Потрясающе!",
        "Обалденно!",
        "Великолепное видео, спасибо, автор.",
        "Это самое лучшее видео, которое вы сегодня увидите.",
    };

    /// <summary>2-star comments, English.</summary>
    public readonly string[] comments2starEng =
    {
        "Something needs to be done with quality!",
        "The idea is good, the quality has failed ...",
        "I'll like and subscribe, but I'm waiting for more videos.",
        "The author is great, there would be more such videos",
        "Were you confused by the video quality too?",
        "I almost cried ...",
        "Pretty cool at the end.",
        "These are the saddest videos in Vyrlo",
        "What kind of track is in the background, I can't remember ...",
        "Why so many likes?",
        "A familiar melody!",
        "What track?",
        "How is that?",
    };

    /// <summary>3-star comments, English.</summary>
    public readonly string[] comments3starEng =
    {
        "I love this moment",
        "Not bad, not bad",
        "Good video",
        "What's the name of the app?",
        "It's not wow, of course, but good.",
        "This does not work!",
        "The second part! I think it will be better.",
        "A familiar melody!",
        "What track?",
        "How is that?",
        "What kind of track is in the background, I can't remember ...",
        "Genius..",
    };

    /// <summary>4-star comments, English.</summary>
    public readonly string[] comments4starEng =
    {
        "What kind of track is in the background, I can't remember ...",
        "The author is great, there would be more such videos",
        "A familiar melody!",
        "What track?",
        "How is that?",
        "Quite a useful video",
        "Good very good.",
        "And I liked it.",
        "This is the best video you'll see today.",
        "What's this guy's name?",
        "I remembered my childhood ..",
        "Conclusion: Learn English!",
    };

    /// <summary>5-star comments, English.</summary>
    public readonly string[] comments5starEng =
    {
        "Quite a useful video",
        "What kind of track is in the background, I can't remember ...",
        "A familiar melody!",
        "What track?",
        "How is that?",
        "The author is a genius!",
        "Wow, just a top!",
        "Great video!",
        "Awesome!",
        "Awesome!",
        "Great video, thank you author.",
        "This is the best video you'll see today.",
    };

    /// <summary>Four comments of the band of <paramref name="rate"/>, from four different positions
    /// of its list in the current language, in the order drawn.</summary>
    public string[] SendComment(float rate)
    {
        // A band is named after the upper end of its range, not the nearest star: a rate of 1.2
        // lies between 0 and 2 and draws from the 2-star lists, while 2.5 fails that test, lies
        // between 2 and 3 and draws from the 3-star lists.
        string[] list;
        // Pick takes the Russian list first and the English one second. Both are string arrays, so
        // swapping them would still compile and show comments in the wrong language. The same
        // order holds in the branches below.
        if (Extentions.InLimitsExclusive(rate, 0, 2)) list = TranslateManager.Pick(comments2starRus, comments2starEng);
        else if (Extentions.InLimitsExclusive(rate, 2, 3)) list = TranslateManager.Pick(comments3starRus, comments3starEng);
        else if (Extentions.InLimitsExclusive(rate, 3, 4)) list = TranslateManager.Pick(comments4starRus, comments4starEng);
        else list = TranslateManager.Pick(comments5starRus, comments5starEng);
        // Four different positions need a list of at least four entries; the shortest here has
        // twelve, so keep that margin when trimming texts. Different positions do not promise
        // different texts: "Awesome!" stands twice in the English 5-star list, so one result can
        // contain it twice.
        return Extentions.GetRandomSeveralElements(list, 4);
    }
}
