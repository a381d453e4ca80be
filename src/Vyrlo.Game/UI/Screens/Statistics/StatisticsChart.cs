namespace Vyrlo.Game.UI.Screens.Statistics;

/// <summary>The parts of one chart of the statistics screen: the plot, the pointer over it, the
/// axis labels and the newest value. Written by <see cref="StatisticsUI"/>.</summary>
public sealed class StatisticsChart
{
    /// <summary>The line (line charts) or the rating line over the bars.</summary>
    public required LinePlot Line { get; init; }

    /// <summary>The bars of the videos chart; null for the line charts.</summary>
    public BarPlot? Bars { get; init; }

    /// <summary>Follows the pointer over the plot.</summary>
    public required PointerTracker Pointer { get; init; }

    /// <summary>The values axis, top to bottom: the top of the scale, its middle and 0.</summary>
    public required Text[] AxisValues { get; init; }

    /// <summary>Under the plot: the first and the last date (or video).</summary>
    public required Text AxisStart { get; init; }

    /// <summary>Under the plot, at its right end.</summary>
    public required Text AxisEnd { get; init; }

    /// <summary>Beside the chart's name: the newest value.</summary>
    public required Text Latest { get; init; }

    /// <summary>Shown when there is nothing to draw yet.</summary>
    public required Text Empty { get; init; }

    /// <summary>The note that names the pointed value (hidden at zero scale).</summary>
    public required RectTransform Tooltip { get; init; }

    /// <summary>The note's text.</summary>
    public required Text TooltipText { get; init; }

    /// <summary>The top of the values scale.</summary>
    public float ScaleMax { get; set; } = 1;

    /// <summary>The point or bar the pointer was at last frame, or −1.</summary>
    public int Pointed { get; set; } = -1;
}
