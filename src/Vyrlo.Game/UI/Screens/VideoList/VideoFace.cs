using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// The texts a list tile shows for one video, made once and kept, so that a tile handed another
/// video while the list scrolls only points its texts at strings that exist. The views and the
/// cash are made again when the video's figures have changed since (only the current video's
/// do) or the language has; the rate comes from <see cref="RateText"/>'s table.
/// </summary>
public sealed class VideoFace
{
    /// <summary>"Video Button N": the tile's object name while it shows this video.</summary>
    public string ButtonName { get; }
    public string Views { get; private set; } = "";
    public string Cash { get; private set; } = "";
    private float _views = float.NaN, _cash = float.NaN;
    private Language _language = (Language)(-1);

    public VideoFace(Video video)
    {
        ButtonName = "Video Button " + video.GetID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Update(video, TranslateManager.GetLanguage);
    }

    /// <summary>Makes the texts again if the video's figures or the language changed; true when it did.</summary>
    public bool Update(Video video, Language language)
    {
        bool changed = false;
        if (video.Views != _views || language != _language)
        {
            _views = video.Views;
            Views = Extentions.GetStringValue(video.Views, video.Views < 999f ? "0" : "0.0") + VideoTile.ViewsWord(video.Views, language == Language.ENGLISH);
            changed = true;
        }
        if (video.EarnedCash != _cash)
        {
            _cash = video.EarnedCash;
            Cash = Vyrlo.Game.Foundation.Cash.StringValues(video.EarnedCash);
            changed = true;
        }
        _language = language;
        return changed;
    }

    // Rates shown with one decimal, 0.0 to 9.9, for the culture they were made in.
    private static string[]? _rates;
    private static string? _ratesCulture;

    /// <summary>An average rate as the tile shows it ("3.4" with the device's decimal sign); the
    /// usual range comes from a table, so a tile allocates nothing for it.</summary>
    public static string RateText(float rate)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        if (_rates is null || _ratesCulture != culture.Name)
        {
            var table = new string[100];
            for (int i = 0; i < table.Length; i++) table[i] = (i / 10f).ToString("0.0", culture);
            _rates = table;
            _ratesCulture = culture.Name;
        }
        double tenths = Math.Round(rate * 10.0, MidpointRounding.AwayFromZero);
        return tenths is >= 0 and < 100 ? _rates[(int)tenths] : rate.ToString("0.0", culture);
    }
}
