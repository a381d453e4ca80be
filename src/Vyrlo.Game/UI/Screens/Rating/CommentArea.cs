using Vyrlo.Engine.Core;
using Vyrlo.Engine.Tweening;
using Vyrlo.Engine.UI;

namespace Vyrlo.Game.UI.Screens.Rating;

/// <summary>
/// One comment bubble of the release rating: <see cref="SetComment"/> writes the comment and
/// pops the bubble up (scale 0 to 1 over 0.3 s); <see cref="Hide"/> empties it and shrinks it
/// away (over 0.15 s). The design starts the bubble at scale 0.
/// </summary>
public sealed class CommentArea : Behaviour
{
    /// <summary>Scene setting: the comment's text (viewer text, shown without markup).</summary>
    public Text? area;

    /// <summary>Scene setting: the bubble object that is scaled.</summary>
    public Transform? panel;

    /// <summary>Shows <paramref name="comment"/> in the bubble and pops it up.</summary>
    public void SetComment(string comment)
    {
        if (area is not null) area.Value = comment;
        var target = panel ?? Transform;
        target.KillTweens();
        target.ScaleTo(1f, 0.3f);
    }

    /// <summary>Empties the bubble and shrinks it away.</summary>
    public void Hide()
    {
        if (area is not null) area.Value = "";
        var target = panel ?? Transform;
        target.KillTweens();
        target.ScaleTo(0f, 0.15f);
    }
}
