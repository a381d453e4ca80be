namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// Keeps the dock's caption cards apart: every button stands at its designed place, and is moved
/// right only as far as its caption card needs to keep clear of its left neighbour's (in a small
/// window the captions are drawn larger than designed, and their cards grow with them, see
/// <see cref="CaptionPill"/>). In the designed window nothing moves.
/// Lifecycle: LateUpdate places the buttons; steady frames only compare numbers.
/// </summary>
public sealed class DockLayout : Behaviour
{
    /// <summary>The least room between two caption cards, in canvas units.</summary>
    public const float CaptionGap = 4;

    private readonly List<(RectTransform Button, CaptionPill Caption)> _buttons = new();

    /// <summary>Adds the next button (left to right) with its caption card.</summary>
    public void Add(RectTransform button, CaptionPill caption) => _buttons.Add((button, caption));

    protected override void LateUpdate()
    {
        float previousRight = float.NegativeInfinity;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var (button, caption) = _buttons[i];
            float half = caption.Fit() / 2;
            float centre = Dock.Margin + i * (Dock.ButtonSize + Dock.Gap) + Dock.ButtonSize / 2;
            centre = MathF.Max(centre, MathF.Max(previousRight + CaptionGap, CaptionGap) + half);
            previousRight = centre + half;
            float x = centre - Dock.ButtonSize / 2;
            if (button.OffsetMin.X == x) continue;
            button.OffsetMin = button.OffsetMin with { X = x };
            button.OffsetMax = button.OffsetMax with { X = x + Dock.ButtonSize };
        }
    }
}
