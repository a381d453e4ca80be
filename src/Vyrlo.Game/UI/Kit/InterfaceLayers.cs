namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// The game scene's interface, in drawing order: the values bar and hints (<see cref="Hud"/>),
/// the dock of screen buttons (<see cref="Dock"/>), the sliding screens (<see cref="Screens"/>),
/// pop-ups such as notices and confirmations (<see cref="Popups"/>) and what must cover
/// everything (<see cref="Overlay"/>: ads, the black fade). Each layer stretches over the canvas.
/// The room's meshes that fly over the interface (the talent stars) are drawn between the pop-ups
/// and the overlay.
/// </summary>
public sealed class InterfaceLayers
{
    public required Canvas Canvas { get; init; }
    public required RectTransform Hud { get; init; }
    public required RectTransform Dock { get; init; }
    public required RectTransform Screens { get; init; }
    public required RectTransform Popups { get; init; }
    public required RectTransform Overlay { get; init; }
}
