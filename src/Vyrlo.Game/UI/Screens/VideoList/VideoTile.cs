using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Videos;
using Image = Vyrlo.Engine.UI.Image;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// The face of one list button: a thumbnail coloured by the genre, the title (player text, shown
/// plain), the views, the average rate and the cash earned. It rewrites its texts only when the
/// video's figures or the language change, so a steady frame allocates nothing.
/// Order: OnEnable writes the texts and joins the language switch; Update follows the figures.
/// </summary>
public sealed class VideoTile : Behaviour
{
    /// <summary>Scene setting: the list button whose video this shows.</summary>
    public VideoInfoButton? entry;
    public Image? thumbnail;
    public Text? title;
    public Text? views;
    public Text? rate;
    public Text? cash;
    /// <summary>Scene setting: thumbnail colours, picked by genre number.</summary>
    public Color[] genreColours = [];

    private Video? _video;
    private float _views = -1, _rate = -1, _cash = float.NaN;

    protected override void OnEnable()
    {
        TranslateManager.OnChangeLanguage += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= Refresh;
    }

    protected override void Update()
    {
        var v = entry?.video;
        if (v is null) return;
        if (!ReferenceEquals(v, _video) || v.Views != _views || v.AverageRate != _rate || v.EarnedCash != _cash) Refresh();
    }

    /// <summary>The word after a view count: English singular or plural; Russian by the last
    /// digits of a whole count (1 просмотр, 2 просмотра, 5 просмотров), and the genitive plural for
    /// the compact thousands and more ("1.3K просмотров").</summary>
    public static string ViewsWord(float views, bool english)
    {
        if (views >= 999f) return english ? " views" : " просмотров";
        int n = (int)MathF.Round(views);
        if (english) return n == 1 ? " view" : " views";
        int last2 = n % 100, last = n % 10;
        if (last2 is >= 11 and <= 14) return " просмотров";
        return last == 1 ? " просмотр" : last is >= 2 and <= 4 ? " просмотра" : " просмотров";
    }

    /// <summary>Writes every text from the video now.</summary>
    public void Refresh()
    {
        var v = entry?.video;
        _video = v;
        if (v is null) return;
        _views = v.Views;
        _rate = v.AverageRate;
        _cash = v.EarnedCash;
        bool english = TranslateManager.English;
        var c = CultureInfo.CurrentCulture;
        if (title is not null) title.Value = v.Name;
        if (views is not null) views.Value = Extentions.GetStringValue(v.Views, v.Views < 999f ? "0" : "0.0") + ViewsWord(v.Views, english);
        if (rate is not null) rate.Value = v.AverageRate.ToString("0.0", c);
        if (cash is not null) cash.Value = Cash.StringValues(v.EarnedCash);
        if (thumbnail is not null && genreColours.Length > 0 && v.genre is not null)
            thumbnail.Color = genreColours[Math.Abs(v.genre.ID) % genreColours.Length];
    }
}
