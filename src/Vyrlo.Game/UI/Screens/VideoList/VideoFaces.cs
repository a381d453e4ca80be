using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>The list's <see cref="VideoFace"/>s, one per entry in list order, and the language they were made in.</summary>
public sealed class VideoFaces
{
    private readonly List<VideoFace> _faces = new();
    private readonly List<Video> _videos = new();
    private Language _language = (Language)(-1);

    public int Count => _faces.Count;
    public VideoFace this[int index] => _faces[index];

    public void Add(Video video)
    {
        if (_faces.Count == 0) _language = TranslateManager.GetLanguage;
        _videos.Add(video);
        _faces.Add(new VideoFace(video));
    }

    public void Clear()
    {
        _faces.Clear();
        _videos.Clear();
    }

    /// <summary>Makes every text again in <paramref name="language"/> if it was made in another;
    /// true when it did.</summary>
    public bool Follow(Language language)
    {
        if (language == _language) return false;
        _language = language;
        for (int i = 0; i < _faces.Count; i++) _faces[i].Update(_videos[i], language);
        return true;
    }
}
