namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// The face of one list tile: a thumbnail coloured by the genre, the title (player text, shown
/// plain), the views, the average rate and the cash earned, from its video's
/// <see cref="VideoFace"/>. The list hands the tile another video as it scrolls; the tile only
/// points its texts at strings that exist, so neither scrolling nor a steady frame allocates.
/// Order: OnEnable shows the video; Update (while the list is on screen) follows the video's
/// figures. The list follows the language switch for all its tiles (a tile joining the switch
/// each time the list opens would copy the switch's list of observers every time).
/// </summary>
public sealed class VideoTile : Behaviour
{
    /// <summary>Scene setting: the list entry whose video this shows.</summary>
    public VideoInfoButton? entry;
    public Image? thumbnail;
    public Text? title;
    public Text? views;
    public Text? rate;
    public Text? cash;
    /// <summary>Scene setting: thumbnail colours, picked by genre number.</summary>
    public Color[] genreColours = [];

    private float _rate = float.NaN, _views = float.NaN, _cash = float.NaN;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var v = entry?.video;
        if (v is null) return;
        if (v.AverageRate != _rate || v.Views != _views || v.EarnedCash != _cash)
        {
            entry!.Face?.Update(v, TranslateManager.GetLanguage);
            Refresh();
        }
    }

    /// <summary>The word after a view count: English singular or plural; Russian by the last
    /// digits of a whole count (1 просмотр, 2 просмотра, 5 просмотров), and the genitive plural for
    /// the compact thousands and more ("1.3K просмотров").</summary>
    public static string ViewsWord(float views, bool english)
    {
        if (views >= 999f) return TranslateManager.Pick(english, " просмотров", " views");
        int n = (int)MathF.Round(views);
        if (english) return n == 1 ? " view" : " views";
        int last2 = n % 100, last = n % 10;
        if (last2 is >= 11 and <= 14) return " просмотров";
        return last == 1 ? " просмотр" : last is >= 2 and <= 4 ? " просмотра" : " просмотров";
    }

    /// <summary>Shows the entry's video now.</summary>
    public void Refresh()
    {
        var v = entry?.video;
        if (v is null) return;
        var face = entry!.Face ??= new VideoFace(v);
        _rate = v.AverageRate;
        _views = v.Views;
        _cash = v.EarnedCash;
        if (title is not null) title.Value = v.Name;
        if (views is not null) views.Value = face.Views;
        if (rate is not null) rate.Value = VideoFace.RateText(v.AverageRate);
        if (cash is not null) cash.Value = face.Cash;
        if (thumbnail is not null && genreColours.Length > 0 && v.genre is not null)
            thumbnail.Color = genreColours[Math.Abs(v.genre.ID) % genreColours.Length];
    }
}
