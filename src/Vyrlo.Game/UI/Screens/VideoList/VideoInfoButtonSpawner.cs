using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// The video list: one entry per video in rows of <see cref="maxRowAmount"/>; a full row starts
/// the next one, and with each new row <see cref="scalePanel"/> grows (its lower edge moves 200
/// units further down). The catalogue feeds it every stored video at start and every released
/// one; a start-over empties the entries and fills them again from the first row, keeping the
/// rows made so far and the grown rectangle.
///
/// The rows are virtual: only the rows in view plus one above and one below exist as objects
/// (<see cref="rows"/>, copied from the row template, each with its tiles copied from the
/// button template), and they are handed the videos of whatever rows the scrolled content
/// shows. A list of 10,000 videos therefore holds as many objects as a list of ten, scrolling
/// rebinds a row of tiles at a time, and each tile shows texts made once per video
/// (<see cref="VideoFaces"/>). A tile is named "Video Button N" after the video it shows.
/// Order: the pool is made on the first video or the first look. Awake joins the language switch
/// once for every tile (OnDestroy leaves it), so opening the list adds no observer; OnEnable
/// brings texts made in another language up to date; LateUpdate (while the list is shown)
/// follows the scrolled content.
/// </summary>
public sealed class VideoInfoButtonSpawner : Behaviour, IVideoListView
{
    /// <summary>How far <see cref="scalePanel"/> grows for each new row, and the distance between rows.</summary>
    public const float RowGrowth = 200f;

    /// <summary>Scene setting: copied for every tile (kept inactive).</summary>
    public VideoInfoButton? buttonTemplate;
    /// <summary>Scene setting: the designed row (at least one); the other rows of the pool are copied from the row template.</summary>
    public List<RectTransform> rows = new();
    /// <summary>Scene setting: copied for every further row of the pool (kept inactive).</summary>
    public RectTransform? rowTemplate;
    /// <summary>Scene setting: entries per row.</summary>
    public int maxRowAmount = 3;
    /// <summary>Scene setting: the scrolled rectangle that holds the rows and grows with each new row.</summary>
    public RectTransform? scalePanel;
    /// <summary>Scene setting: the visible window the rows scroll in (its height decides how many rows exist).</summary>
    public RectTransform? viewport;
    /// <summary>Scene setting: where a row's tiles go, from the row's top-left corner, and from one tile to the next.</summary>
    public Vector2 tileOrigin, tileStep;
    /// <summary>The row that receives the next entry.</summary>
    public int currentRow;

    private readonly List<Video> _videos = new();
    private readonly VideoFaces _faces = new();
    // The tiles of each pooled row, and the virtual row each pooled row shows (-1: none).
    private readonly List<VideoInfoButton[]> _tiles = new();
    private readonly List<int> _shownRow = new();
    private int _firstRow = -1;
    private float? _restTop;
    private bool _dirty = true;

    /// <summary>Told after every new entry (the look of the list follows it).</summary>
    public event Action<Video>? OnSpawned;

    /// <summary>Number of entries (videos) in the list now.</summary>
    public int ButtonCount => _videos.Count;

    /// <summary>Rows made so far: they only grow during a run, a start-over keeps them.</summary>
    public int RowCount { get; private set; }

    /// <summary>The videos listed, in order.</summary>
    public IReadOnlyList<Video> Videos => _videos;

    /// <summary>The texts the tiles show, one set per video.</summary>
    public VideoFaces Faces => _faces;

    /// <summary>Number of entries in row <paramref name="row"/>.</summary>
    public int RowLength(int row) => Math.Clamp(_videos.Count - row * maxRowAmount, 0, maxRowAmount);

    /// <summary>The tiles that exist, however long the list.</summary>
    public IEnumerable<VideoInfoButton> Tiles => _tiles.SelectMany(t => t);

    /// <summary>Adds an entry for <paramref name="video"/> to the current row, starting a new row when it is full.</summary>
    public void Spawn(Video video)
    {
        if (buttonTemplate is null || maxRowAmount <= 0) return;
        if (RowCount == 0) RowCount = 1;
        if (RowLength(currentRow) >= maxRowAmount) currentRow++;
        if (currentRow >= RowCount)
        {
            RowCount++;
            if (scalePanel is not null) scalePanel.OffsetMin -= new Vector2(0, RowGrowth);
        }
        _videos.Add(video);
        _faces.Add(video);
        _dirty = true;
        // Only a video that lands in a row on show needs its tile now.
        if (_firstRow < 0 || currentRow < _firstRow + _tiles.Count) Bind();
        OnSpawned?.Invoke(video);
    }

    /// <summary>Removes every entry and starts filling from the first row again; the rows made and
    /// the grown rectangle stay.</summary>
    public void ResetGame()
    {
        _videos.Clear();
        _faces.Clear();
        currentRow = 0;
        _dirty = true;
        Bind();
    }

    protected override void Awake() => Vyrlo.Game.Foundation.TranslateManager.OnChangeLanguage += OnLanguage;

    protected override void OnDestroy()
    {
        if (GameHost.Current is not null) Vyrlo.Game.Foundation.TranslateManager.OnChangeLanguage -= OnLanguage;
    }

    protected override void OnEnable()
    {
        // Shown again: texts made in another language are made again, once, now.
        Follow();
        _dirty = true;
        Bind();
    }

    private void OnLanguage() => Follow();

    private void Follow()
    {
        if (!_faces.Follow(Vyrlo.Game.Foundation.TranslateManager.GetLanguage)) return;
        foreach (var tiles in _tiles)
            foreach (var tile in tiles)
                if (tile.video is not null) tile.GetComponent<VideoTile>()?.Refresh();
    }

    protected override void LateUpdate() => Bind();

    /// <summary>Hands the pooled rows the videos of the rows the content shows now; does nothing
    /// when neither the scroll row nor the entries changed.</summary>
    public void Bind()
    {
        if (scalePanel is null || buttonTemplate is null) return;
        EnsurePool();
        _restTop ??= scalePanel.OffsetMax.Y;
        float scrolled = scalePanel.OffsetMax.Y - _restTop.Value;
        int first = Math.Max(0, (int)MathF.Floor(scrolled / RowGrowth) - 1);
        first = Math.Min(first, Math.Max(0, RowCount - _tiles.Count));
        if (first == _firstRow && !_dirty) return;
        _firstRow = first;
        _dirty = false;
        for (int i = 0; i < _tiles.Count; i++)
        {
            // Pooled row i shows the virtual row congruent to it, so a one-row scroll moves one row.
            int row = first + Mod(i - first, _tiles.Count);
            ShowRow(i, row);
        }
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;

    private void ShowRow(int pooled, int row)
    {
        var rect = rows[pooled];
        bool exists = row < RowCount;
        if (rect.GameObject.ActiveSelf != exists) rect.GameObject.SetActive(exists);
        if (!exists) { _shownRow[pooled] = -1; return; }
        if (_shownRow[pooled] != row)
        {
            _shownRow[pooled] = row;
            UiKit.Place(rect, ScreenFrame.TopLeft, 0, row * RowGrowth, rect.Size, ScreenFrame.TopLeft);
        }
        var tiles = _tiles[pooled];
        for (int t = 0; t < tiles.Length; t++)
        {
            int index = row * maxRowAmount + t;
            var tile = tiles[t];
            var video = index < _videos.Count ? _videos[index] : null;
            if (video is null)
            {
                if (tile.GameObject.ActiveSelf) tile.GameObject.SetActive(false);
                if (tile.video is not null) tile.GameObject.Name = buttonTemplate!.GameObject.Name;
                tile.video = null;
                tile.Face = null;
                continue;
            }
            if (!ReferenceEquals(tile.video, video) || tile.Face != _faces[index])
            {
                tile.video = video;
                tile.Face = _faces[index];
                tile.GameObject.Name = tile.Face.ButtonName;
                tile.GetComponent<VideoTile>()?.Refresh();
            }
            if (!tile.GameObject.ActiveSelf) tile.GameObject.SetActive(true);
        }
    }

    // The rows in view plus one above and one below; made once.
    private void EnsurePool()
    {
        if (_tiles.Count > 0 || buttonTemplate is null || rows.Count == 0) return;
        float view = viewport is not null ? viewport.Size.Y : RowGrowth * 2;
        int wanted = (int)MathF.Ceiling(view / RowGrowth) + 2;
        while (rows.Count < wanted && rowTemplate is not null)
        {
            var copy = (RectTransform)Host.Instantiate(rowTemplate.GameObject, scalePanel).Transform;
            copy.GameObject.Name = "Video Row " + rows.Count;
            rows.Add(copy);
        }
        foreach (var row in rows)
        {
            var tiles = new VideoInfoButton[maxRowAmount];
            for (int t = 0; t < maxRowAmount; t++)
            {
                var copy = Host.Instantiate(buttonTemplate.GameObject, row);
                var rt = (RectTransform)copy.Transform;
                UiKit.Place(rt, ScreenFrame.TopLeft, tileOrigin.X + tileStep.X * t, tileOrigin.Y + tileStep.Y * t, rt.Size, ScreenFrame.TopLeft);
                copy.SetActive(false);
                tiles[t] = copy.GetComponent<VideoInfoButton>()!;
            }
            _tiles.Add(tiles);
            _shownRow.Add(-1);
            row.GameObject.SetActive(false);
        }
    }
}
