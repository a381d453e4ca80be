using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// The production bar under the date: a <see cref="ProgressCard"/> that follows the catalogue's
/// production progress.
/// Lifecycle: OnEnable joins <see cref="AllVideos.CreateProgress"/>, OnDisable leaves it.
/// </summary>
public sealed class CreateVideoProgressBar : ProgressCard
{
    /// <summary>Scene setting: the catalogue.</summary>
    public AllVideos? allVideos;

    protected override void OnEnable()
    {
        if (allVideos is not null) allVideos.CreateProgress += OnProgress;
    }

    protected override void OnDisable()
    {
        if (allVideos is not null) allVideos.CreateProgress -= OnProgress;
    }
}
