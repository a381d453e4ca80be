using Vyrlo.Engine.Tweening;

namespace Vyrlo.Game.UI.Screens.Help;

/// <summary>
/// A section button of the help screen: its colour shows whether its section is the chosen one.
/// Lifecycle: Awake finds the button on its object and takes <see cref="InactiveColor"/> at once.
/// </summary>
public sealed class GameInfoButton : Behaviour
{
    /// <summary>Scene setting: colour of the chosen section's button.</summary>
    public Color ActiveColor = Color.White;
    /// <summary>Scene setting: colour of the other buttons.</summary>
    public Color InactiveColor = Color.White;
    /// <summary>The button on the same object.</summary>
    public Button? button;

    /// <summary>Whether the button shows its section as chosen.</summary>
    public bool Pressed { get; private set; }

    private Graphic? Look => button?.TargetGraphic ?? GetComponent<Graphic>();

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (Look is { } g) g.Color = InactiveColor;
    }

    /// <summary>Turns to <see cref="ActiveColor"/> over 0.3 seconds.</summary>
    public void Press()
    {
        Pressed = true;
        Fade(ActiveColor);
    }

    /// <summary>Turns back to <see cref="InactiveColor"/> over 0.3 seconds.</summary>
    public void Unpress()
    {
        Pressed = false;
        Fade(InactiveColor);
    }

    private void Fade(Color colour)
    {
        if (Look is not { } g) return;
        g.KillTweens();
        g.ColorTo(colour, 0.3f);
    }
}
