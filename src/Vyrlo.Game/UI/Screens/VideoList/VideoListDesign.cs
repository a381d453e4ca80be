using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>
/// The video list and the details card: a dock button opens a sliding card with the player's
/// videos as tiles in rows of three (dragged or wheeled up and down), and a tap on a tile pops up
/// the details of that video. The list joins the catalogue while the scene is built, so the
/// stored videos arrive at start. Object names are stable for window scripts ("Video List",
/// "Video Button 0", "Video Details", "Video Details close"; the dock button's is in <see cref="ObjectNames.Dock"/>).
/// </summary>
public static class VideoListDesign
{
    public const float CardWidth = 760;
    public const float CardHeight = 520;
    public const float TileWidth = 220;
    public const float TileHeight = 184;
    public const float TileGap = 12;
    public const int PerRow = 3;
    private const float RowWidth = PerRow * TileWidth + (PerRow - 1) * TileGap;

    private static readonly Color TileColour = Color.FromHex("#F6F3F8");

    /// <summary>Builds the dock button, the list panel into the screens layer and the details card
    /// into the pop-ups layer, and hands the list to the catalogue.</summary>
    public static void Build(InterfaceLayers ui)
    {
        var host = ui.Screens.Host;
        var allVideos = host.FindObjectOfType<AllVideos>(true)
            ?? throw new InvalidOperationException("The video list needs the catalogue in the scene.");

        var screen = UiKit.Stretched(host, "Video List Screen", ui.Screens);
        var flag = screen.GameObject.AddComponent<OpenVideoInfo>();
        var open = Dock.AddButton(ui, ObjectNames.Dock.VideoList, "play", Palette.Blue, "Видео", "Videos");
        open.OnClick.AddDesignListener(flag.Interact);

        // Below the values bar and the advertising banner, so the figures stay in sight.
        var list = ScreenFrame.Veiled(host, ui.Screens, "Video List Panel", "Video List", "Video List", ScrollSide.RIGHT_TO_LEFT,
            55, CardWidth, CardHeight, "play", Palette.Blue, "Мои видео", "My videos");
        var panel = list.Panel;
        var card = list.Card;
        var listUi = screen.GameObject.AddComponent<AllVideosUI>(a =>
        {
            a.panel = panel;
            a.openVideoInfo = flag;
        });
        list.Close!.OnClick.AddDesignListener(listUi.Close);
        list.Close.OnClick.AddDesignListener(panel.Close);

        // The visible window of the list: it clips the rows and takes the drags and the wheel.
        var viewport = UiKit.Rect(host, "Video List Viewport", card, 20, 84, CardWidth - 40, CardHeight - 100);
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.001f));
        // The rows are placed by the list itself: only those in view exist (see VideoInfoButtonSpawner).
        var content = UiKit.Rect(host, "Video List Content", viewport, 0, 0, CardWidth - 40, TileHeight + 16);
        var firstRow = Row(host, content, "Video Row 0");
        var emptyHint = Bilingual.Label(host, "Video List Empty", viewport, 40, 150, CardWidth - 120, 80,
            "Пока нет видео. Нажми «Снять», чтобы снять первое!", "No videos yet. Tap “Film” to make your first one!",
            TextSize.Large, Palette.MutedText, TextAlign.MiddleCenter);
        var emptyDisc = UiKit.Card(host, "Video List Empty Disc", emptyHint.Transform, (CardWidth - 120) / 2 - 40, -96, 80, 80, TileColour, 40, 0);
        UiKit.Icon(host, "Video List Empty Icon", emptyDisc.Transform, 20, 20, 40, "play", Palette.Blue);
        float visibleRows = (CardHeight - 100) / VideoInfoButtonSpawner.RowGrowth;
        viewport.GameObject.AddComponent<ScrollViewSU>(s =>
        {
            s.axes = ScrollAxes.Y;
            s._object = content;
            s.clamping = true;
            s.scaleY = TileHeight;
            s.padY = VideoInfoButtonSpawner.RowGrowth - TileHeight;
            s.amountOneScreenY = visibleRows;
        });
        var scroller = viewport.GameObject.GetComponent<ScrollViewSU>()!;

        // Templates: hidden, outside the scrolled content so they are never counted as rows.
        var templates = UiKit.Rect(host, "Video List Templates", card, 0, 0, 1, 1);
        var rowTemplate = Row(host, templates, "Video Row");
        var tileTemplate = Tile(host, templates);
        templates.GameObject.SetActive(false);

        var spawner = content.GameObject.AddComponent<VideoInfoButtonSpawner>(s =>
        {
            s.buttonTemplate = tileTemplate;
            s.rows.Add(firstRow);
            s.rowTemplate = rowTemplate;
            s.maxRowAmount = PerRow;
            s.scalePanel = content;
            s.viewport = viewport;
            s.tileOrigin = new Vector2((CardWidth - 40 - RowWidth) / 2, 0);
            s.tileStep = new Vector2(TileWidth + TileGap, 0);
        });
        // The content holds only the rows in view: the scroll bounds count the list's rows.
        scroller.itemCount = () => spawner.RowCount;
        screen.GameObject.AddComponent<EmptyListHint>(h =>
        {
            h.spawner = spawner;
            h.hint = emptyHint.GameObject;
        });
        allVideos.vibs = spawner;

        // The details go with the list when it slides away.
        Details(host, ui.Popups).list = panel;
    }

    private static RectTransform Row(GameHost host, Transform parent, string name)
    {
        return UiKit.Rect(host, name, parent, 0, 0, CardWidth - 40, TileHeight);
    }

    // One tile: a genre-coloured thumbnail with a play mark, the title, the views, the rate and the cash.
    private static VideoInfoButton Tile(GameHost host, Transform parent)
    {
        var tile = UiKit.Card(host, "Video Button", parent, 0, 0, TileWidth, TileHeight, TileColour, 14, 0);
        tile.RaycastTarget = true;
        var thumb = UiKit.Card(host, "Video Thumbnail", tile.Transform, 10, 10, TileWidth - 20, 92, Palette.Raspberry, 12, 0);
        var disc = UiKit.Card(host, "Video Thumbnail Disc", thumb.Transform, (TileWidth - 20) / 2 - 22, 24, 44, 44, new Color(1, 1, 1, 0.9f), 22, 0);
        UiKit.Icon(host, "Video Thumbnail Play", disc.Transform, 10, 10, 24, "play", Palette.Text);
        var title = UiKit.Label(host, "Video Title", tile.Transform, 12, 108, TileWidth - 24, 26, "", TextSize.Label, Palette.Text, TextAlign.MiddleLeft, bold: true);
        title.RichText = false;
        title.Wrap = false;
        title.Overflow = TextOverflow.Ellipsis;
        var views = UiKit.Label(host, "Video Views", tile.Transform, 12, 134, TileWidth - 24, 20, "", TextSize.Small, Palette.MutedText);
        views.Wrap = false;
        UiKit.Icon(host, "Video Rate Icon", tile.Transform, 12, 158, 18, "star", Palette.Gold);
        var rate = UiKit.Label(host, "Video Rate", tile.Transform, 34, 156, 60, 22, "", TextSize.Caption, Palette.Text, TextAlign.MiddleLeft, bold: true);
        UiKit.Icon(host, "Video Cash Icon", tile.Transform, 94, 158, 18, "cash", Palette.Green);
        var cash = UiKit.Label(host, "Video Cash", tile.Transform, 116, 156, TileWidth - 124, 22, "", TextSize.Caption, Palette.Text, TextAlign.MiddleLeft, bold: true);
        cash.Wrap = false;
        var button = tile.GameObject.AddComponent<Button>();
        var entry = tile.GameObject.AddComponent<VideoInfoButton>(b => b.button = button);
        tile.GameObject.AddComponent<VideoTile>(t =>
        {
            t.entry = entry;
            t.thumbnail = thumb;
            t.title = title;
            t.views = views;
            t.rate = rate;
            t.cash = cash;
            t.genreColours = [Palette.Raspberry, Palette.Blue, Palette.Green, Palette.Gold, Palette.Red, Color.FromHex("#9B51E0"),
                Color.FromHex("#F2994A"), Color.FromHex("#56CCF2"), Color.FromHex("#EB5FA3")];
        });
        return entry;
    }

    // The details card pops from its centre over the list; ten striped rows of label and value.
    private static VideoInfo Details(GameHost host, Transform popups)
    {
        const float w = 580, rowH = 38;
        float h = 92 + 10 * rowH + 20;
        var rt = UiKit.Card(host, "Video Details", popups, 0, 50, w, h, new CardLook(Color.White, 20, 24, CatchesTaps: true), ScreenFrame.Centre).Rect;
        var go = rt.GameObject;
        // A pop-up, not a sliding panel: its keys are open while it is shown.
        var keys = go.AddComponent<KeyboardScope>();
        var close = ScreenFrame.LargeHeader(host, rt, "Video Details", "play", Palette.Raspberry, "О видео", "About the video", out _);
        var labels = new Text[10];
        var values = new Text[10];
        for (int i = 0; i < 10; i++)
        {
            float y = 92 + i * rowH;
            if (i % 2 == 0) UiKit.Card(host, $"Video Details Stripe {i}", rt, 16, y, w - 32, rowH, TileColour, 10, 0);
            labels[i] = UiKit.Label(host, $"Video Details Label {i}", rt, 30, y, 230, rowH, "", TextSize.Label, Palette.MutedText);
            labels[i].Wrap = false;
            values[i] = UiKit.Label(host, $"Video Details Value {i}", rt, 250, y, w - 280, rowH, "", TextSize.Label, Palette.Text, TextAlign.MiddleRight, bold: true);
            values[i].Wrap = false;
            values[i].Overflow = TextOverflow.Ellipsis;
            values[i].RichText = false;
        }
        var info = go.AddComponent<VideoInfo>(v =>
        {
            v.infoLabel = labels;
            v.infoValue = values;
        });
        close.OnClick.AddDesignListener(info.Hide);
        keys.IsOpen = () => info.IsOpen;
        return info;
    }
}
