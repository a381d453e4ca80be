using Vyrlo.Game.UI.Kit;
using static Vyrlo.Game.UI.Kit.ScreenFrame;

namespace Vyrlo.Game.UI.Screens.Statistics;

/// <summary>
/// The statistics screen's design: a dock button that opens a wide card with four charts — the
/// subscribers, the cash and the total views of every game day since the channel began, and the
/// views of the last 30 videos as bars coloured by their rating, with the rating as a line over
/// them. Pointing at a chart shows the value and date of the point under the pointer. Object
/// names are stable for tests and scripts ("Statistics dock button", "Statistics subscribers plot", …).
/// </summary>
public static class StatisticsScreenDesign
{
    // Under the values bar and the banner strip (from the dialog top) down to just over the dock:
    // a card 540 tall lay over the dock's buttons and captions.
    public const float Width = 1040, Height = 440;
    // Every text is at least 16 canvas units, 12 pixels in the smallest window (960x540).
    private const float CellGap = 16, Margin = 24, Top = 72;

    /// <summary>The width of a chart's pointer note.</summary>
    public const float TooltipWidth = 320, TooltipHeight = 32;
    private static readonly float CellW = (Width - 2 * Margin - CellGap) / 2;
    private static readonly float CellH = (Height - Top - Margin - CellGap) / 2;

    /// <summary>Builds the screen and its dock button; returns the view.</summary>
    public static StatisticsUI Build(InterfaceLayers ui)
    {
        var host = ui.Dock.Host;
        var root = UiKit.Stretched(host, "Statistics screen", ui.Screens);
        var dialog = Dialog(host, root, "Statistics", Width, Height, "chart", Palette.Raspberry, "Статистика канала", "Channel statistics");

        var subscribers = Chart(host, dialog.Card, "subscribers", 0, 0, "Подписчики", "Subscribers", Palette.Raspberry, false);
        var cash = Chart(host, dialog.Card, "cash", 1, 0, "Деньги", "Cash", Palette.Green, false);
        var views = Chart(host, dialog.Card, "views", 0, 1, "Всего просмотров", "Total views", Palette.Blue, false);
        var videos = Chart(host, dialog.Card, "videos", 1, 1, "Последние 30 видео: просмотры и оценка", "Last 30 videos: views and rating", Palette.Gold, true);

        var screen = dialog.OnDock(ui, ObjectNames.Dock.Statistics, "Статистика", "Statistics");
        return root.GameObject.AddComponent<StatisticsUI>(v =>
        {
            v.screen = screen;
            v.subscribers = subscribers;
            v.cash = cash;
            v.views = views;
            v.videos = videos;
        });
    }

    private static StatisticsChart Chart(GameHost host, Transform card, string key, int column, int row, string rus, string eng, Color colour, bool bars)
    {
        string name = "Statistics " + key;
        float x = Margin + column * (CellW + CellGap), y = Top + row * (CellH + CellGap);
        var cell = UiKit.Card(host, name + " cell", card, x, y, CellW, CellH, Color.FromHex("#F4F5F9"), 14, 0).Transform;
        Bilingual.Label(host, name + " name", cell, 16, 8, CellW - 150, 26, rus, eng, TextSize.Label, Palette.Text, bold: true);
        var latest = Value(host, name + " latest", cell, CellW - 146, 8, 130, 26, TextSize.Label, colour, TextAlign.MiddleRight, bold: true);
        latest.Wrap = false;
        latest.Overflow = TextOverflow.Ellipsis;

        // The plot's area: room on the left for the values, under it for the dates.
        const float left = 72, right = 16, top = 42, bottom = 30;
        float pw = CellW - left - right, ph = CellH - top - bottom;
        var axis = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            float gy = top + ph * i / 2f;
            UiKit.Card(host, $"{name} grid {i}", cell, left, gy, pw, i == 2 ? 2 : 1, i == 2 ? Palette.MutedText.WithAlpha(0.5f) : Palette.MutedText.WithAlpha(0.2f), 0, 0).RaycastTarget = false;
            axis[i] = Value(host, $"{name} axis {i}", cell, 2, gy - 11, left - 8, 22, TextSize.Label, Palette.MutedText, TextAlign.MiddleRight);
            axis[i].Wrap = false;
            axis[i].Overflow = TextOverflow.Ellipsis;
        }
        var start = Value(host, name + " axis start", cell, left, top + ph + 6, pw / 2, 22, TextSize.Label, Palette.MutedText, TextAlign.MiddleLeft);
        var end = Value(host, name + " axis end", cell, left + pw / 2, top + ph + 6, pw / 2, 22, TextSize.Label, Palette.MutedText, TextAlign.MiddleRight);
        var empty = Value(host, name + " empty", cell, left, top, pw, ph, TextSize.Label, Palette.MutedText, TextAlign.MiddleCenter);

        var plotRect = UiKit.Rect(host, name + " plot", cell, left, top, pw, ph);
        BarPlot? barPlot = null;
        LinePlot line;
        if (bars)
        {
            barPlot = plotRect.GameObject.AddComponent<BarPlot>(b => { b.Color = Color.White; b.Gap = 0.3f; });
            var overlay = UiKit.Stretched(host, name + " rating line", plotRect);
            line = overlay.GameObject.AddComponent<LinePlot>(l =>
            {
                l.Color = Palette.Text.WithAlpha(0.75f);
                l.LineWidth = 2f;
                l.MarkerSize = 8f;
                l.RaycastTarget = false;
            });
        }
        else
        {
            line = plotRect.GameObject.AddComponent<LinePlot>(l =>
            {
                l.Color = colour;
                l.LineWidth = 2.5f;
                l.AreaColor = colour.WithAlpha(0.16f);
            });
        }
        var pointer = plotRect.GameObject.AddComponent<PointerTracker>();

        // The note that names the pointed value; placed at the point by the view.
        var tip = UiKit.Card(host, name + " tooltip", plotRect, 0, 0, TooltipWidth, TooltipHeight, Palette.Text, 10, 8);
        tip.RaycastTarget = false;
        var tipText = Value(host, name + " tooltip text", tip.Transform, 8, 0, TooltipWidth - 16, TooltipHeight, TextSize.Label, Color.White, TextAlign.MiddleCenter, bold: true);
        tipText.Wrap = false;
        tipText.Overflow = TextOverflow.Ellipsis;
        tip.Transform.LocalScale = Vector3.Zero;
        return new StatisticsChart
        {
            Line = line,
            Bars = barPlot,
            Pointer = pointer,
            AxisValues = axis,
            AxisStart = start,
            AxisEnd = end,
            Latest = latest,
            Empty = empty,
            Tooltip = (RectTransform)tip.Transform,
            TooltipText = tipText,
        };
    }
}
