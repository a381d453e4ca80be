/*
 * Carries the references that HouseAdDesign.Build collects in one initializer and passes to the
 * network's Attach. The members are required and init-only, so a new one must also be set there to
 * compile.
 */
using Vyrlo.Game.Startup.Ads;

namespace Vyrlo.Game.UI.Screens.Ads;

/// <summary>The objects of the house ads' banner strip and full-screen ad, as their design built
/// them, for the network to fill and show.</summary>
public sealed class HouseAdViews
{
    public required RectTransform BannerRoot { get; init; }
    public required Image BannerIconBack { get; init; }
    public required Image BannerIcon { get; init; }
    public required Text BannerTitle { get; init; }
    public required Text BannerLine { get; init; }
    public required Text BannerTag { get; init; }
    public required Button BannerClose { get; init; }
    public required RectTransform ScreenRoot { get; init; }
    public required Text ScreenTag { get; init; }
    public required Image ScreenIconBack { get; init; }
    public required Image ScreenIcon { get; init; }
    public required Text ScreenTitle { get; init; }
    public required Text ScreenLine { get; init; }
    /// <summary>
    /// The track's rectangle; ProgressFill is the image on a child stretched over it.
    /// </summary>
    public required RectTransform Progress { get; init; }
    public required Image ProgressFill { get; init; }
    public required Text Status { get; init; }
    public required Button Collect { get; init; }
    public required Button Close { get; init; }
    /// <summary>
    /// Built at the same place and size as Close, and after it, so the two overlap when both are
    /// active.
    /// </summary>
    public required RectTransform CountdownBadge { get; init; }
    public required Text Countdown { get; init; }
}
