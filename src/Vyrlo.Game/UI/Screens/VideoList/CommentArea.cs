using Vyrlo.Engine.Tweening;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>One viewer comment bubble (the rating screen shows them as comments arrive): it pops up
/// with its text and shrinks away empty.</summary>
public sealed class CommentArea : Behaviour
{
    /// <summary>Scene setting: the comment text (viewer text: shown plain).</summary>
    public Text? area;
    /// <summary>Scene setting: the bubble that is scaled.</summary>
    public Transform? panel;

    private Tween? _scale;

    /// <summary>Shows <paramref name="comment"/> and pops the bubble up over 0.3 s.</summary>
    public void SetComment(string comment)
    {
        if (area is not null) area.Value = comment;
        Scale(1f, 0.3f);
    }

    /// <summary>Empties the bubble and shrinks it away over 0.15 s.</summary>
    public void Hide()
    {
        if (area is not null) area.Value = "";
        Scale(0f, 0.15f);
    }

    private void Scale(float to, float seconds)
    {
        if (panel is null) return;
        _scale?.Kill();
        _scale = panel.ScaleTo(to, seconds);
    }
}
