using Vyrlo.Game.Room;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Refusals;
using static Vyrlo.Game.UI.Kit.ScreenFrame;

namespace Vyrlo.Game.UI.Screens.Room;

/// <summary>
/// The room screen's design: a dock button that opens the catalogue of things for the room. On
/// the left a chip per thing (a tick for what stands in the room, a lock for what is not open
/// yet); on the right the chosen thing: its name, what opens it, its price, the days of costs
/// the cash left after buying it would cover, and the buy button. Object names are stable for
/// tests and scripts ("Room item {name}", "Room buy").
/// </summary>
public static class RoomCatalogueDesign
{
    public const float Width = 1040, Height = 400;
    public const int Columns = 4;
    public const float ChipWidth = 160, ChipHeight = 42, ChipGap = 6;
    private const float Top = 72, PaneX = 24 + Columns * ChipWidth + (Columns - 1) * ChipGap + 24;

    /// <summary>Builds the room screen and its dock button; returns the view.</summary>
    public static RoomCatalogueUI Build(InterfaceLayers ui)
    {
        var host = ui.Dock.Host;
        var catalogue = host.FindObjectOfType<RoomCatalogue>(true);
        var root = UiKit.Stretched(host, "Room screen", ui.Screens);
        var dialog = Dialog(host, root, "Room", Width, Height, "sofa", Palette.Raspberry, "Комната", "Room");
        var card = dialog.Card;

        var chips = new List<RoomCatalogueUI.Chip>();
        var items = catalogue?.Items ?? (IReadOnlyList<RoomItem>)Array.Empty<RoomItem>();
        for (int i = 0; i < items.Count; i++)
        {
            float x = 24 + i % Columns * (ChipWidth + ChipGap), y = Top + i / Columns * (ChipHeight + ChipGap);
            var back = UiKit.Card(host, ObjectNames.Room.Item(items[i].Name), card, x, y, ChipWidth, ChipHeight, Palette.Track, 14, 0);
            back.RaycastTarget = true;
            var icon = UiKit.Icon(host, ObjectNames.Room.Item(items[i].Name) + " icon", back.Transform, 9, 12, 18, "lock", Palette.MutedText);
            var caption = UiKit.Label(host, ObjectNames.Room.Item(items[i].Name) + " caption", back.Transform, 32, 0, ChipWidth - 36, ChipHeight,
                items[i].Shown, TextSize.Caption, Palette.Text, TextAlign.MiddleLeft, bold: true);
            caption.Overflow = TextOverflow.Ellipsis;
            chips.Add(new RoomCatalogueUI.Chip(back, icon, caption, back.GameObject.AddComponent<Button>()));
        }

        float paneW = Width - PaneX - 24;
        var count = Value(host, "Room count", card, PaneX, Top, paneW, 22, TextSize.Caption, Palette.MutedText);
        var name = Value(host, "Room chosen name", card, PaneX, Top + 28, paneW, 60, TextSize.Heading, Palette.Text, TextAlign.TopLeft, bold: true);
        var state = Value(host, "Room chosen state", card, PaneX, Top + 94, paneW, 44, TextSize.Label, Palette.MutedText, TextAlign.TopLeft);
        var plate = UiKit.Card(host, "Room price chip", card, PaneX, Top + 144, paneW, 56, Palette.Text, 16, 0);
        UiKit.Icon(host, "Room price icon", plate.Transform, 16, 12, 32, "cash", Palette.Green);
        var price = Value(host, "Room price", plate.Transform, 64, 0, paneW - 80, 56, TextSize.Figure, Color.White, bold: true);
        price.Wrap = false;
        var days = Value(host, "Room runway", card, PaneX, Top + 208, paneW, 44, TextSize.Caption, Palette.MutedText, TextAlign.TopLeft, bold: true);
        var buy = Bilingual.Button(host, ObjectNames.Room.Buy, card, PaneX, Height - 80, paneW, 56, "Купить", "Buy", Palette.Green, "cash");
        Main(buy);

        var screen = dialog.OnDock(ui, ObjectNames.Dock.Room, "Комната", "Room");
        var view = root.GameObject.AddComponent<RoomCatalogueUI>(v =>
        {
            v.screen = screen;
            v.catalogue = catalogue;
            v.chips = chips;
            v.countArea = count;
            v.nameArea = name;
            v.stateArea = state;
            v.priceArea = price;
            v.daysArea = days;
            v.buyButton = buy;
        });
        // A tap on the buy button while it cannot be used says why.
        buy.GameObject.AddComponent<RefusedPress>(r => r.reason = view.RefusalReason);
        return view;
    }
}
