/*
 * Builds three cards under one stretched root: the offer, the progress card and the report. Build
 * makes the widgets first and then hands them to a VideoAnalysisUI on that root, which Build
 * returns, and to an AnalysisVerdicts beside it that also holds the view. Button listeners come
 * last because they are methods of that view. Texts that change at run time, such as price,
 * percent and result, are created without wording here, while fixed captions get both languages on
 * the spot.
 */
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.Videos;
using static Vyrlo.Game.UI.Kit.ScreenFrame;

namespace Vyrlo.Game.UI.Screens.Analysis;

/// <summary>
/// The analysis screens' design: a dock button that offers the analysis of the latest video, the
/// offer card with its price in talent points, a small progress card at the bottom right while it
/// runs, and the report card with a green or red chip for each aspect it judged. Object names are
/// stable for tests and window scripts.
/// </summary>
public static class AnalysisScreenDesign
{
    public const float OfferWidth = 480, OfferHeight = 330;
    /// <summary>
    /// The height follows from the rows: the verdict chips end at 258 + 80 = 338, and the button
    /// starts at 444 - 84 = 360 and ends at 412, which leaves 32 below it.
    /// </summary>
    public const float ReportWidth = 540, ReportHeight = 444;

    /// <summary>Builds the screens, their dock button and returns the view.</summary>
    public static VideoAnalysisUI Build(InterfaceLayers ui)
    {
        var host = ui.Dock.Host;
        var root = UiKit.Stretched(host, "Analysis screen", ui.Screens);
        // Looked up once, while building, and handed to the view as found, so the VideoAnalysis
        // has to be in the scene before Build runs.
        var analysis = host.FindObjectOfType<VideoAnalysis>(true);

        // The offer.
        var offerDialog = Dialog(host, root, "Analysis offer", OfferWidth, OfferHeight, "check", Palette.Blue, "Анализ видео", "Video analysis");
        var offer = offerDialog.Card;
        Bilingual.Label(host, "Analysis offer text", offer, 24, 70, OfferWidth - 48, 64,
            "Эксперты разберут ваше последнее видео и скажут, что подходит его жанру, а что нет.",
            "Experts look into your latest video and tell you what suits its genre and what does not.",
            TextSize.Label, Palette.MutedText, TextAlign.TopLeft);
        // Only the star is a child of this pill. The price and its caption are placed in the offer
        // card's own coordinates over the pill's span of 24 to 234, so moving the pill means
        // moving them too.
        var plate0 = UiKit.Card(host, "Analysis price chip", offer, 24, 146, 210, 56, Palette.Text, 28, 0);
        UiKit.Icon(host, "Analysis price star", plate0.Transform, 16, 12, 32, "star", Palette.Gold);
        var price = Value(host, "Analysis price", offer, 80, 146, 60, 56, TextSize.Heading, null, bold: true);
        Bilingual.Label(host, "Analysis price caption", offer, 134, 146, 96, 56, "таланта", "talent", TextSize.Caption, Color.White);
        // The 80 seconds is plain wording in both languages, not read from the analysis, so a
        // change of running time has to be made here by hand.
        Bilingual.Label(host, "Analysis duration", offer, 250, 146, OfferWidth - 274, 56, "Займёт 80 секунд", "Takes 80 seconds", TextSize.Caption, Palette.MutedText);
        var start = Bilingual.Button(host, "Analysis start", offer, 24, OfferHeight - 84, 210, 52, "Начать", "Start", Palette.Raspberry, "play");
        Main(start);
        // Mirrors the start button: 480 - 234 = 246 to 456 keeps the same 24 margin at the right
        // and leaves 12 between the two.
        var cancel = Bilingual.Button(host, "Analysis cancel", offer, OfferWidth - 234, OfferHeight - 84, 210, 52, "Отмена", "Cancel",
            Palette.Track, null, Palette.Text);

        // The progress.
        var progressPanel = UiKit.SlidingPanel(host, "Analysis progress panel", root, ScrollSide.RIGHT_TO_LEFT);
        // Held by its bottom-right corner, 24 in and 132 up. An achievement notice of the smallest
        // height in that corner reaches 16 + 104 = 120, so the two stand 12 apart.
        var progressCard = UiKit.Card(host, "Analysis progress card", progressPanel.Transform, -24, -132, 340, 80, Style.DialogCard, BottomRight);
        var plate1 = UiKit.Card(host, "Analysis progress badge", progressCard.Transform, 14, 18, 44, 44, Palette.Blue, 22, 0);
        UiKit.Icon(host, "Analysis progress icon", plate1.Transform, 10, 10, 24, "check", Color.White);
        Bilingual.Label(host, "Analysis progress caption", progressCard.Transform, 70, 12, 190, 26, "Идёт анализ видео…", "Analysing the video…", TextSize.Label, Palette.Text, bold: true);
        var percent = Value(host, "Analysis progress percent", progressCard.Transform, 250, 12, 74, 26, TextSize.Label, Palette.Blue, TextAlign.MiddleRight, bold: true);
        var bar = UiKit.Bar(host, "Analysis progress fill" + " track", "Analysis progress fill", progressCard.Transform, 70, 46, 254, 14, Palette.Blue);

        // The report.
        // The report comes by itself at the end of an analysis: it slides no other screen away.
        var reportDialog = Dialog(host, root, "Analysis report", ReportWidth, ReportHeight, "check", Palette.Green, "Результаты анализа", "Analysis report",
            takesScreen: false);
        var report = reportDialog.Card;
        UiKit.Card(host, "Analysis report sheet", report, 20, 70, ReportWidth - 40, 174, Color.FromHex("#F6F3F8"), 12, 0);
        var result = Value(host, "Analysis result", report, 36, 80, ReportWidth - 72, 156, TextSize.Label, Palette.Text, TextAlign.TopLeft);
        result.LineSpacing = 1.15f;
        // The three arrays run in parallel: one index is one verdict's background, icon and
        // caption, so their lengths and order must stay the same.
        var chips = new Image[2];
        var icons = new Image[2];
        var captions = new Text[2];
        // Two chips and a gap of 12 fill the sheet's width: (540 - 40 - 12) / 2 = 244, so they
        // span 20 to 264 and 276 to 520.
        float chipWidth = (ReportWidth - 40 - 12) / 2;
        for (int i = 0; i < 2; i++)
        {
            float x = 20 + i * (chipWidth + 12);
            chips[i] = UiKit.Card(host, $"Analysis verdict {i}", report, x, 258, chipWidth, 80, Palette.Green, 14, 0);
            icons[i] = UiKit.Icon(host, $"Analysis verdict {i} icon", chips[i].Transform, 14, 22, 36, "check", Color.White);
            captions[i] = Value(host, $"Analysis verdict {i} text", chips[i].Transform, 60, 6, chipWidth - 70, 68, TextSize.Label, Color.White, bold: true);
            // Starts hidden, since there is no verdict yet; the green and the check icon are only
            // starting values, and nothing in Build shows the chip again.
            chips[i].GameObject.SetActive(false);
        }
        var gotIt = Bilingual.Button(host, "Analysis report done", report, (ReportWidth - 220) / 2, ReportHeight - 84, 220, 52,
            "Понятно", "Got it", Palette.Raspberry, "check");
        Main(gotIt);

        // Only the offer gets a dock button.
        offerDialog.OnDock(ui, ObjectNames.Dock.Analysis, "Анализ", "Analysis");
        var view = root.GameObject.AddComponent<VideoAnalysisUI>(v =>
        {
            v.startAnalysisPanel = offerDialog.Panel;
            v.endAnalysisPanel = reportDialog.Panel;
            v.progressPanel = progressPanel;
            v.videoAnalysis = analysis;
            v.priceArea = price;
            v.resultArea = result;
            v.analysisProgress = bar;
            v.percentArea = percent;
            v.startButton = (RectTransform)start.Transform;
        });
        // Added after the view because it needs the reference to it.
        root.GameObject.AddComponent<AnalysisVerdicts>(a =>
        {
            a.view = view;
            a.chips = chips;
            a.icons = icons;
            a.captions = captions;
        });

        start.OnClick.AddDesignListener(view.Analysis);
        cancel.OnClick.AddDesignListener(view.HideStartPanel);
        reportDialog.Close.OnClick.AddDesignListener(view.HideEndPanel);
        // Shares its handler with the report's close button, so both ways out of the report do the
        // same.
        gotIt.OnClick.AddDesignListener(view.HideEndPanel);
        return view;
    }
}
