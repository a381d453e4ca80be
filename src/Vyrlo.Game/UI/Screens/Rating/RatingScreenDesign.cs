/*
 * Lays out the release rating screen and hands its parts to RatingSystemUI, which drives them.
 * Build puts four sliding panels under one root, for the rating card, the live figures, the
 * comment bubbles and the summary, so that each can come and go separately. Every bubble gets its
 * own CommentArea, and the view receives them as an array from top to bottom. The view is added
 * once all the controls exist, and the button listeners follow because one of them calls the view.
 */
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.Values;
using Vyrlo.Game.UI.Screens.VideoList;
using Vyrlo.Game.Videos;
using static Vyrlo.Game.UI.Kit.ScreenFrame;

namespace Vyrlo.Game.UI.Screens.Rating;

/// <summary>
/// The release rating screen's design: the rating card at the top, over the banner strip while a
/// rating runs (the video's name, its running average and a bar that takes the colour of the
/// rating band, with marks at 2, 3 and 4 stars), the live likes and views card at the top left,
/// four comment bubbles down the right side and the summary card in the middle. Object names are stable for tests and window scripts.
/// </summary>
public static class RatingScreenDesign
{
    /// <summary>
    /// The card's inner positions are partly subtracted from the width and partly fixed numbers, so
    /// a new size needs the fixed ones checked too.
    /// </summary>
    public const float RateWidth = 560, RateHeight = 100;
    public const float BubbleWidth = 320, BubbleHeight = 70, BubbleGap = 10;
    public const float SummaryWidth = 480, SummaryHeight = 400;
    /// <summary>The live figures card's top edge: below the speed row.</summary>
    public const float LiveTop = SpeedControlDesign.Top + SpeedControlDesign.RowHeight + 10;

    /// <summary>Builds the screen into the screens layer and returns its view.</summary>
    public static RatingSystemUI Build(InterfaceLayers ui)
    {
        var host = ui.Dock.Host;
        var root = UiKit.Stretched(host, "Rating screen", ui.Screens);

        // The rating card.
        var ratePanel = UiKit.SlidingPanel(host, "Rating panel", root, ScrollSide.UP_TO_DOWN);
        // Opaque: it lies over the banner strip, which must not show through.
        var rateCard = UiKit.Card(host, "Rating card", ratePanel.Transform, 0, 96, RateWidth, RateHeight, Style.DialogCard.In(Color.White), TopCentre);
        var plate0 = UiKit.Card(host, "Rating badge", rateCard.Transform, 16, 18, 64, 64, Palette.Gold, 32, 0);
        UiKit.Icon(host, "Rating star", plate0.Transform, 14, 14, 36, "star", Color.White);
        Bilingual.Label(host, "Rating caption", rateCard.Transform, 96, 10, 240, 20, "Зрители оценивают", "Viewers are rating", TextSize.Caption, Palette.MutedText);
        // 360 wide, so it ends at 456, 12 before the average that starts at 560 - 92 = 468. A
        // longer video name is cut with an ellipsis instead of running into the figure.
        var name = Value(host, "Rating name", rateCard.Transform, 96, 28, RateWidth - 200, 28, TextSize.Large, Palette.Text, bold: true);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        var average = Value(host, "Rating average", rateCard.Transform, RateWidth - 92, 14, 76, 40, TextSize.Screen, Palette.Text, TextAlign.MiddleRight, bold: true);
        // The bar runs from 96 to 544, which leaves 16 to the card's right edge. The marks below
        // use the same two values and so stay aligned with it.
        const float barX = 96, barW = RateWidth - 96 - 16;
        var fill = UiKit.Bar(host, "Rating fill" + " track", "Rating fill", rateCard.Transform, barX, 62, barW, 14, Palette.Gold);
        for (int stars = 2; stars <= 4; stars++)
        {
            // The full bar stands for five stars, so a mark lies at stars / 5 of its width: 2
            // stars give 96 + 448 * 2 / 5 = 275.2, 3 give 364.8 and 4 give 454.4. Subtracting 1
            // and 12 centres the mark, 2 wide, and its caption, 24 wide, on that point.
            float x = barX + barW * stars / 5f;
            UiKit.Card(host, $"Rating mark {stars}", rateCard.Transform, x - 1, 60, 2, 18, Color.White, 1, 0);
            UiKit.Label(host, $"Rating mark {stars} caption", rateCard.Transform, x - 12, 78, 24, 16, stars + "★", TextSize.Tiny, Palette.MutedText, TextAlign.MiddleCenter);
        }

        // Live likes and views, under the speed row: the pause and the speeds stay in reach while
        // a release is rated.
        var livePanel = UiKit.SlidingPanel(host, "Live figures panel", root, ScrollSide.LEFT_TO_RIGHT);
        // Two groups of badge and figure share the width of 270: the likes end at 140, the views
        // badge starts at 144 and the views end at 266. Wrapping is off for both figures, so each
        // stays on one line.
        var liveCard = UiKit.Card(host, "Live figures card", livePanel.Transform, 24, LiveTop, 270, 80, Style.DialogCard);
        var plate1 = UiKit.Card(host, "Live likes badge", liveCard.Transform, 14, 18, 44, 44, Palette.Raspberry, 22, 0);
        UiKit.Icon(host, "Live likes icon", plate1.Transform, 10, 10, 24, "check", Color.White);
        var likes = Value(host, "Live likes", liveCard.Transform, 64, 14, 76, 30, TextSize.Figure, Palette.Text, bold: true);
        likes.Wrap = false;
        Bilingual.Label(host, "Live likes caption", liveCard.Transform, 64, 42, 76, 20, "лайки", "likes", TextSize.Caption, Palette.MutedText);
        var plate2 = UiKit.Card(host, "Live views badge", liveCard.Transform, 144, 18, 44, 44, Palette.Blue, 22, 0);
        UiKit.Icon(host, "Live views icon", plate2.Transform, 10, 10, 24, "play", Color.White);
        var views = Value(host, "Live views", liveCard.Transform, 194, 14, 72, 30, TextSize.Figure, Palette.Text, bold: true);
        views.Wrap = false;
        Bilingual.Label(host, "Live views caption", liveCard.Transform, 194, 42, 72, 20, "просмотры", "views", TextSize.Caption, Palette.MutedText);

        // The comment bubbles, popping up one under the other.
        var commentsPanel = UiKit.SlidingPanel(host, "Comments panel", root, ScrollSide.RIGHT_TO_LEFT);
        // One colour for each bubble, read by the bubble's index. The array needs at least as many
        // entries as bubbles, or the loop below runs past its end.
        Color[] avatars = [Palette.Raspberry, Palette.Blue, Palette.Green, Palette.Gold];
        var bubbles = new CommentArea[4];
        for (int i = 0; i < bubbles.Length; i++)
        {
            // Each bubble sits 70 + 10 = 80 below the one before, so the tops are 100, 180, 260
            // and 340 and the last bubble ends at 410.
            float top = 100 + i * (BubbleHeight + BubbleGap);
            // The bubble pops up from its centre.
            var rt = UiKit.Card(host, $"Comment {i}", commentsPanel.Transform, -24, top, BubbleWidth, BubbleHeight, Style.Chip with { Shadow = 12 },
                TopRight, popsFromCentre: true).Rect;
            var go = rt.GameObject;
            var plate3 = UiKit.Card(host, $"Comment {i} avatar", rt, 12, 13, 44, 44, avatars[i], 22, 0);
            UiKit.Icon(host, $"Comment {i} avatar icon", plate3.Transform, 10, 10, 24, "subscribers", Color.White);
            var text = Value(host, $"Comment {i} text", rt, 66, 6, BubbleWidth - 80, BubbleHeight - 12, TextSize.Caption, Palette.Text);
            // Comments vary in length while the bubble is fixed, so text beyond its 240 by 58 area
            // ends in an ellipsis.
            text.Overflow = TextOverflow.Ellipsis;
            // Hides the bubble until SetComment scales it to 1. Without this, empty bubbles would
            // show at full size as soon as their panel is visible.
            rt.LocalScale = Vector3.Zero;
            // The scaled panel is the bubble itself, so the avatar and the text, as its children,
            // grow and shrink with it.
            bubbles[i] = go.AddComponent<CommentArea>(c =>
            {
                c.area = text;
                c.panel = rt;
            });
        }

        // The summary.
        var endPanel = UiKit.SlidingPanel(host, "Rating summary panel", root, ScrollSide.UP_TO_DOWN);
        Keys(endPanel);
        var summary = UiKit.Card(host, "Rating summary card", endPanel.Transform, 0, DialogDrop(SummaryHeight), SummaryWidth, SummaryHeight, Style.DialogCard, Centre);
        Header(host, summary.Transform, "Rating summary title", "star", Palette.Gold, "Итоги релиза", "Release results", SummaryWidth, HeaderLook.Small);
        var close = CloseButton(host, "Rating summary close", summary.Transform, SummaryWidth - 48, 20, 28);
        (string Icon, Color Colour)[] lines =
        [
            ("play", Palette.Raspberry), ("star", Palette.Gold), ("check", Palette.Raspberry), ("cash", Palette.Green), ("subscribers", Palette.Blue),
        ];
        // Filled in the order of lines, and the view takes the texts by index: 0 name, 1 rating, 2
        // likes, 3 earnings, 4 views. Moving an entry in lines moves only its icon, so the
        // assignments below must move with it.
        var areas = new Text[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows are 42 high at a step of 50, starting at 76, 126, 176, 226 and 276. The last
            // ends at 318, 12 above the buttons at 330, so a sixth row would not fit without a
            // taller card.
            float y = 76 + i * 50;
            var plate4 = UiKit.Card(host, $"Rating summary row {i}", summary.Transform, 20, y, SummaryWidth - 40, 42, Color.FromHex("#F6F3F8"), 12, 0);
            UiKit.Icon(host, $"Rating summary icon {i}", plate4.Transform, 12, 9, 24, lines[i].Icon, lines[i].Colour);
            areas[i] = Value(host, $"Rating summary line {i}", summary.Transform, 68, y, SummaryWidth - 100, 42, TextSize.Body, Palette.Text);
            areas[i].Wrap = false;
            areas[i].Overflow = TextOverflow.Ellipsis;
        }
        // The two buttons mirror each other with a margin of 20: this one spans 20 to 234 and the
        // other 246 to 460, with 12 between them.
        var analyse = Bilingual.Button(host, "Rating summary analysis", summary.Transform, 20, SummaryHeight - 70, 214, 50,
            "Анализ видео", "Analyse video", Palette.Blue, "check");
        var done = Bilingual.Button(host, "Rating summary done", summary.Transform, SummaryWidth - 234, SummaryHeight - 70, 214, 50,
            "Отлично!", "Great!", Palette.Raspberry, "check");
        Main(done);

        // The three lookups are assigned as they come, null included, so the screen is built even
        // if a system is not found.
        var view = root.GameObject.AddComponent<RatingSystemUI>(v =>
        {
            v.ratingSystem = host.FindObjectOfType<RatingSystem>(true);
            v.allVideos = host.FindObjectOfType<AllVideos>(true);
            v.createVideo = host.FindObjectOfType<CreateVideo>(true);
            v.nameArea = name;
            v.fill = fill;
            v.ratePanel = ratePanel;
            v.averageArea = average;
            v.commentsPanel = commentsPanel;
            v.commentAreas = bubbles;
            v.likeAmountArea = likes;
            v.viewAmountArea = views;
            v.likeAndViewsPanel = livePanel;
            v.endPanel = endPanel;
            v.nameArea2 = areas[0];
            v.ratingArea = areas[1];
            v.likesArea = areas[2];
            v.earnedArea = areas[3];
            v.viewsArea = areas[4];
        });
        // The cross and the confirm button both just close the summary panel; only the analysis
        // button goes through the view.
        close.OnClick.AddDesignListener(endPanel.Close);
        done.OnClick.AddDesignListener(endPanel.Close);
        analyse.OnClick.AddDesignListener(view.OfferAnalysis);
        return view;
    }
}
