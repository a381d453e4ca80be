/*
 * Exercises the video list from stored videos to the details card: rows of three, tile reuse while
 * scrolling, opening and closing, and the texts on tiles and card. StoredVideos writes the save
 * data, the world loads it, and VideoInfoButtonSpawner turns the videos of AllVideos into rows and
 * tiles. Tap presses named buttons, and the tests then run frames or a fraction of a second so
 * that layout and slides can finish before they look. Tiles are found by a name that carries the
 * video's index, and that name moves with the video when a tile is reused.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.VideoList;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class VideoListTests
{
    /// <summary>
    /// Fixed, so the details test can format the same value and compare it with the date on the
    /// card.
    /// </summary>
    private static readonly DateTime Released = new(2024, 3, 1, 9, 30, 0);

    /// <summary>
    /// Returns the action that seeds the save data, so a test chooses how many videos and views it
    /// needs. Video 0 has markup in its name to show that names are displayed as typed; n % 9 keeps
    /// the genre within 0 to 8 however long the list is.
    /// </summary>
    private static Action<SaveManager> StoredVideos(int count, float views = 1234f) => s =>
    {
        for (int n = 0; n < count; n++)
        {
            s.Save($"_video_{n}_name", n == 0 ? "<i>Первое</i>" : "Video " + n);
            s.Save($"_video_{n}_duration", 2);
            s.Save($"_video_{n}_genre", n % 9);
            s.Save($"_video_{n}_visual", 3);
            s.Save($"_video_{n}_mood", 1);
            s.Save($"_video_{n}_time", Released);
            s.Save($"_video_{n}_views", views);
            s.Save($"_video_{n}_likes", 567);
            s.Save($"_video_{n}_rate", 3.25f);
            s.Save($"_video_{n}_earned_cash", 1500.5f);
        }
        s.Save("_video_amount_", count);
    };

    /// <summary>
    /// Calls the button's Press instead of moving the pointer, then runs one frame so the result
    /// can take effect.
    /// </summary>
    private static void Tap(TestWorld g, string name)
    {
        g.Object(name).GetComponent<Button>()!.Press();
        g.Frames(1);
    }

    /// <summary>
    /// Finds the tile by the index of the video it shows now; for a video scrolled out of view
    /// there is no such tile.
    /// </summary>
    private static RectTransform TileOf(TestWorld g, int video) => (RectTransform)g.Object("Video Button " + video).Transform;

    [Fact]
    public void StoredVideosFillRowsOfThreeAndTheContentGrowsByARowAtATime()
    {
        using var g = TestWorld.Channel(StoredVideos(7));
        var spawner = g.Find<VideoInfoButtonSpawner>();
        // Content height with a single row; each further row adds RowGrowth, so seven videos in
        // three rows add it twice.
        float designed = VideoListDesign.TileHeight + 16;
        g.Frames(1);

        Assert.Same(spawner, AllVideos.Instance.vibs);
        Assert.Equal(3, spawner.RowCount);
        Assert.Equal(new[] { 3, 3, 1 }, Enumerable.Range(0, spawner.RowCount).Select(spawner.RowLength));
        // Rows count from zero, so the third row, which holds the single seventh video, is row 2.
        Assert.Equal(2, spawner.currentRow);
        Assert.Equal(7, spawner.ButtonCount);
        Assert.Equal(designed + 2 * VideoInfoButtonSpawner.RowGrowth, spawner.scalePanel!.Size.Y, 2);
        Assert.False(g.Object("Video List Empty").ActiveSelf);
        Tap(g, ObjectNames.Dock.VideoList);
        // Laid out: the second tile of a row stands one tile to the right, the second row below the first.
        var a = TileOf(g, 0);
        var b = TileOf(g, 1);
        Assert.Equal(VideoListDesign.TileWidth + VideoListDesign.TileGap, b.WorldRect.X - a.WorldRect.X, 1);
        // Canvas Y grows upwards, so the first row has the larger Y and the difference is
        // positive.
        Assert.Equal(VideoInfoButtonSpawner.RowGrowth, a.WorldRect.Y - TileOf(g, 3).WorldRect.Y, 1);
        // Video 6 opens the third row, so it lines up with video 0.
        Assert.Equal(a.WorldRect.X, TileOf(g, 6).WorldRect.X, 1);

        // A start-over empties the rows and the next video goes into the first row again.
        AllVideos.Instance.ResetGame();
        g.Frames(1);
        // The reset empties the rows but keeps them: three rows remain, with no entries in them.
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(0, spawner.RowLength(r)));
        Assert.Equal(3, spawner.RowCount);
        Assert.Null(g.Host.Find("Video Button 0"));
        Assert.True(g.Object("Video List Empty").ActiveSelf);
        // Spawning must start filling from row 0 again, not go on from the row reached before the
        // reset.
        spawner.Spawn(new Video(0));
        Assert.Equal(1, spawner.RowLength(0));
        Assert.Equal(0, spawner.currentRow);
        Assert.True(g.Object("Video Button 0").ActiveInHierarchy);
    }

    [Fact]
    public void ALongListHoldsTilesOnlyForTheRowsInViewAndReusesThemWhileScrolling()
    {
        // 300 videos make 100 rows, 0 to 99, far more than the view can show.
        using var g = TestWorld.Channel(StoredVideos(300));
        var spawner = g.Find<VideoInfoButtonSpawner>();
        g.Frames(2);
        Tap(g, ObjectNames.Dock.VideoList);
        g.Run(0.4f);
        // A snapshot of the tile objects, compared after every scroll to show that the same ones
        // are reused in the same order.
        var tiles = spawner.Tiles.ToList();
        // Two and a bit rows fit in the view: three rows and one more on either side.
        Assert.InRange(tiles.Count, 3 * VideoListDesign.PerRow, 6 * VideoListDesign.PerRow);
        Assert.Equal(tiles.Count, g.Host.FindObjectsOfType<VideoTile>(includeInactive: true).Count - 1); // the template

        var input = g.Host.Input;
        var viewport = (RectTransform)g.Object("Video List Viewport").Transform;
        // The canvas sits on the topmost parent, so the walk goes up until there is no parent
        // left.
        var canvas = viewport.Transform;
        while (canvas.Parent is not null) canvas = canvas.Parent;
        // The pointer must be over the viewport for the wheel to scroll it; its centre is
        // converted from canvas to screen coordinates first.
        input.PointerPosition = canvas.GameObject.GetComponent<Canvas>()!.CanvasToScreen(viewport.WorldRect.Center);
        // Wheel steps of one row each; at the far end the list stops with its last row in view.
        foreach (var (steps, row, atTop) in new[] { (-40, 40, true), (-30, 70, true), (70, 0, true), (-10_000, 99, false) })
        {
            // Negative steps go down the list: from row 0, -40 brings row 40 to the top, -30 more
            // row 70, and +70 returns to row 0. The huge last step must stop at row 99.
            input.Wheel = steps;
            g.Frames(1);
            // Cleared so the second frame adds no further scrolling and the tiles can settle.
            input.Wheel = 0;
            g.Frames(1);
            // The first tile of the row at the top of the view shows its video and lies at the view's top.
            var top = TileOf(g, row * 3);
            Assert.Contains(top.GetComponent<VideoInfoButton>()!, tiles);
            Assert.Same(AllVideos.Instance.videos[row * 3], top.GetComponent<VideoInfoButton>()!.video);
            // The neighbouring tile must have been rewritten as well: for row 40 it reads "Video
            // 121".
            Assert.Equal("Video " + (row * 3 + 1), TileOf(g, row * 3 + 1).GetComponent<VideoTile>()!.title!.Value);
            if (atTop) Assert.Equal(viewport.WorldRect.YMax, top.WorldRect.YMax, 0);
            else Assert.True(top.WorldRect.Y >= viewport.WorldRect.Y - 1, "the last row shows whole");
            Assert.Equal(tiles, spawner.Tiles);
        }
        // After the last step the view is at the bottom, so no tile carries video 0's name any
        // more.
        Assert.Null(g.Host.Find("Video Button 0"));
    }

    [Fact]
    public void TilesFollowTheirVideosFiguresAndTheLanguage()
    {
        using var culture = Cultures.Use("en-US");
        using var g = TestWorld.Channel(StoredVideos(4, views: 5f), english: false);
        g.Frames(2);
        Tap(g, ObjectNames.Dock.VideoList);
        g.Run(0.4f);
        var tile = g.Object("Video Button 3").GetComponent<VideoTile>()!;
        Assert.Equal("5 просмотров", tile.views!.Value);

        // 5 + 1996 gives 2001, which reads "2.0K". Video 2 gets no views, so its tile must keep
        // its text.
        AllVideos.Instance.videos[3].AddViews(1996f);
        g.Frames(1);
        Assert.Equal("2.0K просмотров", tile.views.Value);
        Assert.Equal("5 просмотров", g.Object("Video Button 2").GetComponent<VideoTile>()!.views!.Value);

        // Both tiles must change their word while their figures stay as they were.
        g.Find<TranslateManager>().Language = Language.ENGLISH;
        g.Frames(1);
        Assert.Equal("2.0K views", tile.views.Value);
        Assert.Equal("5 views", g.Object("Video Button 2").GetComponent<VideoTile>()!.views!.Value);
    }

    [Fact]
    public void TheListOpensOnceUntilClosedAndAnotherScreenClosingItLetsItOpenAgain()
    {
        using var g = TestWorld.Channel(StoredVideos(2));
        g.Frames(2);
        var flag = g.Find<OpenVideoInfo>();
        var panel = g.Object("Video List Panel").GetComponent<ScrollAppearPanel>()!;
        int opened = 0;
        // Counts real openings, so a tap on an already open list can be told from one that opens
        // it.
        flag.OnOpened += () => opened++;

        Tap(g, ObjectNames.Dock.VideoList);
        Tap(g, ObjectNames.Dock.VideoList);
        Assert.Equal(1, opened);
        Assert.True(panel.Active);

        Tap(g, ObjectNames.Close("Video List"));
        // Gives the slide time to end; the panel's object is switched off only then.
        g.Run(0.4f);
        Assert.False(flag.opened);
        Assert.False(panel.GameObject.ActiveSelf);

        Tap(g, ObjectNames.Dock.VideoList);
        Assert.True(panel.Active);
        // The creation dialog slides the list out: the list is then marked closed too.
        Tap(g, ObjectNames.Dock.CreateVideo);
        g.Run(0.4f);
        Assert.False(panel.Active);
        Assert.False(flag.opened);
        Tap(g, ObjectNames.Dock.VideoList);
        // Three openings from four list taps: the first, the one after the close button and the
        // one after the creation dialog. The repeated tap added none.
        Assert.Equal(3, opened);
    }

    [Theory]
    [InlineData(false, "Название:", "Просмотров:", "Заработано денег:")]
    [InlineData(true, "Name:", "Views:", "Earned cash:")]
    public void ATapOnAnEntryPopsUpItsDetailsWithEnglishCharacteristicNames(bool english, string nameLabel, string viewsLabel, string cashLabel)
    {
        using var culture = Cultures.Use("en-US");
        using var g = TestWorld.Channel(StoredVideos(2), english);
        g.Frames(2);
        var card = VideoInfo.Instance;
        // The card hides by shrinking to zero scale, not by being switched off, which is why its
        // object is still active after closing.
        Assert.Equal(Vector3.Zero, card.Transform.LocalScale);
        Tap(g, ObjectNames.Dock.VideoList);
        Tap(g, "Video Button 0");
        g.Run(0.35f);

        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
        // Labels and values share their indexes: 0 is the name, 2 the views and 9 the earned cash.
        Assert.Equal(new[] { nameLabel, viewsLabel, cashLabel }, new[] { card.infoLabel[0].Value, card.infoLabel[2].Value, card.infoLabel[9].Value });
        // The stored codes come out as words: duration 2 as "Long", genre 0 as "Entertaining",
        // mood 1 as "Sad" and visual 3 as "Mounting". These stay English in both languages, while
        // the labels follow the language.
        Assert.Equal(new[]
        {
            "<i>Первое</i>", string.Format("{0}", Released), "1.23K", "Long", "Entertaining", "Sad", "Mounting", "567.00", "3.25", "1.50K $",
        }, card.infoValue.Select(t => t.Value));
        // With rich text on, the tags in the name would be read as formatting and not shown.
        Assert.False(card.infoValue[0].RichText);
        Assert.Equal("<i>Первое</i>", g.Object("Video Button 0").GetComponentInChildren<VideoTile>()!.title!.Value);

        Tap(g, ObjectNames.Close("Video Details"));
        g.Run(0.35f);
        Assert.Equal(0f, card.Transform.LocalScale.X, 3);
        Assert.True(card.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void DraggingAndTheWheelScrollTheRowsWithinBounds()
    {
        using var g = TestWorld.Channel(StoredVideos(9));
        g.Frames(2);
        Tap(g, ObjectNames.Dock.VideoList);
        g.Run(0.4f);
        var content = g.Object("Video List Content").Transform;
        // Later positions are measured from here, so the test does not depend on where the content
        // is placed.
        float rest = content.LocalPosition.Y;
        var input = g.Host.Input;

        // Ten moves of 12 take the pointer's Y from 420 down to 300, 120 in all, with a frame
        // after each so the drag is followed step by step.
        input.PressPointer(new Vector2(640, 420));
        g.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(new Vector2(640, 420 - i * 12));
            g.Frames(1);
        }
        input.ReleasePointer();
        g.Frames(1);
        float dragged = content.LocalPosition.Y - rest;
        // The content moves, but by no more than 84, which is 0.7 of the pointer's path.
        Assert.InRange(dragged, 20f, 120f * 0.7f);

        // Three steps are more than the list has left, so it must stop at its lower bound.
        input.Wheel = -3;
        g.Frames(1);
        input.Wheel = 0;
        g.Frames(1);
        // Three rows, two and a half visible: the list moves at most half a row.
        var scroller = g.Find<ScrollViewSU>();
        // With 2.5 rows on a screen this is half a row's height less half a gap: scaleY * 0.5 +
        // padY * (2 - 2.5).
        float upper = scroller.scaleY * (3 - scroller.amountOneScreenY) + scroller.padY * (3 - 1 - scroller.amountOneScreenY);
        Assert.Equal(rest + upper, content.LocalPosition.Y, 2);
        // Pressing, dragging and releasing over the list must not count as a tap that opens the
        // details.
        Assert.Equal(0f, VideoInfo.Instance.Transform.LocalScale.X);
    }

    [Fact]
    public void AReleasedVideoJoinsTheList()
    {
        using var g = TestWorld.Channel(StoredVideos(1));
        g.Frames(2);
        var creator = g.Find<CreateVideo>();
        // The empty name is deliberate: the released video must then show "Unknown video #1".
        creator.Compose("", ["ShortDuration", "Entertaining", "NeutralMood", "NoVisual"]);
        AllVideos.Instance.AddVideo();
        // Runs long enough for the composed video to be released; it takes index 1, after the
        // stored one.
        g.Run(23.5f);
        Assert.NotNull(g.Host.Find("Video Button 1"));
        // The tile writes its face when the list shows it; a tap opens the released video's details.
        Tap(g, ObjectNames.Dock.VideoList);
        Assert.Equal("Unknown video #1", g.Object("Video Button 1").GetComponent<VideoTile>()!.title!.Value);
        Tap(g, "Video Button 1");
        Assert.Same(AllVideos.Instance.videos[1], VideoInfo.Instance.Shown);
        // Entries 3 to 6 are duration, genre, mood and visual, in the order they were passed to
        // Compose.
        Assert.Equal(new[] { "Unknown video #1", "Short", "Entertaining", "Neutral", "Without mounting" },
            new[] { 0, 3, 4, 5, 6 }.Select(i => VideoInfo.Instance.infoValue[i].Value));
    }

    /// <summary>
    /// Russian has three forms: 1 and 21 take the first, 3 the second, and 5, 12 and 1500 the
    /// third, so 12 must not be treated like 2. English needs two. The word starts with a space
    /// because it directly follows the figure.
    /// </summary>
    [Theory]
    [InlineData(1f, false, " просмотр")]
    [InlineData(3f, false, " просмотра")]
    [InlineData(12f, false, " просмотров")]
    [InlineData(21f, false, " просмотр")]
    [InlineData(5f, false, " просмотров")]
    [InlineData(1500f, false, " просмотров")]
    [InlineData(1f, true, " view")]
    [InlineData(2f, true, " views")]
    public void TileViewCountsTakeTheRightWordForm(float views, bool english, string word) =>
        Assert.Equal(word, VideoTile.ViewsWord(views, english));
}
