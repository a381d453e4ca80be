using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The look of a card: its fill, the rounding of its corners, the soft shadow under it and
/// whether it catches taps (a card a screen stands on keeps them from the room behind it; a
/// plate inside a card lets them through to its own controls).
/// </summary>
public readonly record struct CardLook(Color Colour, float Radius, float Shadow, bool CatchesTaps = false)
{
    /// <summary>The same look in another colour.</summary>
    public CardLook In(Color colour) => this with { Colour = colour };
}

/// <summary>
/// The interface's style, written down once and by name: every card the kit builds takes one of
/// these looks, every label a step of <see cref="TextSize"/>, every colour one of
/// <see cref="Palette"/>, every appearance <see cref="ScrollAppearPanel.AppearSeconds"/>.
/// </summary>
public static class Style
{
    /// <summary>The soft shadow's colour: the room's dusk.</summary>
    public static readonly Color Shadow = new(0.08f, 0.05f, 0.12f, 0.34f);

    /// <summary>A card inside a screen or on the game screen: white at 92 %, radius 16, shadow 14; taps go through.</summary>
    public static readonly CardLook Card = new(Palette.Card, 16, 14);

    /// <summary>The card a screen of its own stands on (<see cref="ScreenFrame.Build"/>): nearly
    /// opaque, so it reads over the banner and the busy room.</summary>
    public static readonly CardLook ScreenCard = new(Color.White.WithAlpha(0.97f), 16, 18, CatchesTaps: true);

    /// <summary>The card of a dialog or a pop-up that stands over the room: it keeps taps from it.</summary>
    public static readonly CardLook DialogCard = new(Palette.Card, 16, 16, CatchesTaps: true);

    /// <summary>The white card of a veiled screen (<see cref="ScreenFrame.Veiled"/>).</summary>
    public static readonly CardLook VeiledCard = new(Color.White, 20, 20, CatchesTaps: true);

    /// <summary>A chip on the game screen, such as a figure of the values bar or the production
    /// card: white at 92 %, radius 16, a lighter shadow (10) than a card's; taps go through.</summary>
    public static readonly CardLook Chip = new(Palette.Card, 16, 10);

    /// <summary>A flat plate without a shadow, such as a track, a badge or a tile inside a card.</summary>
    public static CardLook Plate(Color colour, float radius) => new(colour, radius, 0);

    /// <summary>A pill button's face of height <paramref name="height"/>.</summary>
    public static CardLook Pill(Color colour, float height) => new(colour, height / 2, 8, CatchesTaps: true);
}
