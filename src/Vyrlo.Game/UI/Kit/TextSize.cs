namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The one label scale of the interface, in canvas units. A label that names no size is
/// <see cref="Body"/>; the others are the steps designs choose from. A test reads every label of
/// every screen and refuses a size that is not one of <see cref="Steps"/>: a screen that needs a
/// size between two steps takes the nearer one, and a new step is added here, by name, only when
/// no step will do.
/// </summary>
public static class TextSize
{
    /// <summary>Small print: tags, marks under a bar.</summary>
    public const float Tiny = 11;
    /// <summary>The dock's captions and the small print beside a figure.</summary>
    public const float Small = 13;
    /// <summary>Captions and hints under a value.</summary>
    public const float Caption = 14;
    /// <summary>Button captions, the bold label of a row, notices.</summary>
    public const float Label = 16;
    /// <summary>The usual text of a card and the default of every label.</summary>
    public const float Body = 18;
    /// <summary>A larger text line: a section's title inside a card.</summary>
    public const float Large = 20;
    /// <summary>A figure that is the point of its card: a price, a live count.</summary>
    public const float Figure = 22;
    /// <summary>The title of a dialog or result card.</summary>
    public const float Heading = 24;
    /// <summary>The title of a screen.</summary>
    public const float Screen = 28;
    /// <summary>A figure or glyph meant to be seen across the room: the caught talent, the arrows of the look.</summary>
    public const float Display = 38;
    /// <summary>The initial on the channel's avatar.</summary>
    public const float Hero = 56;
    /// <summary>The game's name on the title screen.</summary>
    public const float Logo = 76;

    /// <summary>Every step of the scale by name, smallest first.</summary>
    public static IReadOnlyList<(string Name, float Size)> Steps { get; } =
    [
        (nameof(Tiny), Tiny), (nameof(Small), Small), (nameof(Caption), Caption), (nameof(Label), Label),
        (nameof(Body), Body), (nameof(Large), Large), (nameof(Figure), Figure), (nameof(Heading), Heading),
        (nameof(Screen), Screen), (nameof(Display), Display), (nameof(Hero), Hero), (nameof(Logo), Logo),
    ];

    /// <summary>Whether <paramref name="size"/> is a step of the scale.</summary>
    public static bool IsStep(float size)
    {
        foreach (var (_, step) in Steps)
            if (step == size) return true;
        return false;
    }

    /// <summary>The steps as "TextSize.Name (size)", for messages that tell a designer what to choose from.</summary>
    public static string Describe() =>
        string.Join(", ", Steps.Select(s => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"TextSize.{s.Name} ({s.Size})")));
}
