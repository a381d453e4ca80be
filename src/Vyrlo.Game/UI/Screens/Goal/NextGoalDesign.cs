using Vyrlo.Game.Account;
using Vyrlo.Game.Room;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Rating;

namespace Vyrlo.Game.UI.Screens.Goal;

/// <summary>
/// The next-goal card: a small white card in the middle under the values bar, below the banner
/// strip and the rating card of a release, so it covers none of the bar's controls, the speed
/// pills, the paused badge or the rating in any window; an icon of the goal's kind, the goal
/// with its progress, a thin bar and a close cross (the help screen brings it back).
/// </summary>
public static class NextGoalDesign
{
    public const float Width = 540, Height = 64;
    /// <summary>Its top edge: under the rating card of a release, which hangs from the values bar.</summary>
    public const float Top = 96 + RatingScreenDesign.RateHeight + 10;

    /// <summary>Builds the card into the interface's HUD layer; returns its view.</summary>
    public static NextGoalCardUI Build(InterfaceLayers ui)
    {
        var host = ui.Hud.Host;
        // The card is drawn, not pressed: a tap on it falls through to the room (only its cross takes one).
        var card = UiKit.Card(host, ObjectNames.Goal.Card, ui.Hud, 0, Top, Width, Height, Style.Card, ScreenFrame.TopCentre);
        var icon = UiKit.Icon(host, "Next goal icon", card.Transform, 16, (Height - 30) / 2, 30, "level", Palette.Blue);
        var text = ScreenFrame.Value(host, ObjectNames.Goal.Text, card.Transform, 58, 6, Width - 58 - 48, Height - 22, TextSize.Label, Palette.Text,
            TextAlign.MiddleLeft, bold: true);
        text.Overflow = TextOverflow.Ellipsis;
        var fill = UiKit.Bar(host, "Next goal track", "Next goal fill", card.Transform, 58, Height - 16, Width - 58 - 48, 6, Palette.Blue);
        var close = ScreenFrame.CloseButton(host, ObjectNames.Goal.Close, card.Transform, Width - 38, (Height - 24) / 2, 24);

        var goal = host.FindObjectOfType<NextGoal>(true);
        var room = host.FindObjectOfType<RoomCatalogue>(true);
        return card.GameObject.AddComponent<NextGoalCardUI>(v =>
        {
            v.goal = goal;
            v.room = room;
            v.card = card.Rect;
            v.icon = icon;
            v.text = text;
            v.fill = fill;
            v.close = close;
        });
    }
}
