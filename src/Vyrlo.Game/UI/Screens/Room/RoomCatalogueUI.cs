using System.Globalization;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Room;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Hardware;

namespace Vyrlo.Game.UI.Screens.Room;

/// <summary>
/// The room screen: a chip per thing for the room, and the chosen one's name, what opens it, its
/// price and the days of costs the cash left after buying it covers (the hardware screen's line,
/// red under <see cref="HardwareRunwayUI.WarnDays"/> days). The buy button can be pressed only
/// when the purchase is allowed; a press on it otherwise says why. A purchase closes the screen,
/// so the player sees the thing arrive in the room.
/// Lifecycle: OnEnable joins the chips, the buy button, the screen's appearance, the catalogue,
/// the cash and the language switch; OnDisable leaves them. It sits on an object that stays
/// active while the screen comes and goes.
/// </summary>
public sealed class RoomCatalogueUI : Behaviour
{
    /// <summary>One item's chip: its background, icon, caption and button.</summary>
    public sealed record Chip(Image Back, Image Icon, Text Caption, Button Button);

    /// <summary>Scene setting: the screen.</summary>
    public ScreenView? screen;
    /// <summary>Scene setting: the catalogue.</summary>
    public RoomCatalogue? catalogue;
    /// <summary>Scene setting: one chip per catalogue item, in order.</summary>
    public List<Chip> chips = new();
    /// <summary>Scene setting: how many things stand in the room.</summary>
    public Text? countArea;
    /// <summary>Scene setting: the chosen thing's name.</summary>
    public Text? nameArea;
    /// <summary>Scene setting: what opens it, or that it is open or bought.</summary>
    public Text? stateArea;
    /// <summary>Scene setting: its price.</summary>
    public Text? priceArea;
    /// <summary>Scene setting: the days of costs left after buying it.</summary>
    public Text? daysArea;
    /// <summary>Scene setting: the buy button.</summary>
    public Button? buyButton;

    private ValuesHandler? _values;
    private int[] _indices = Array.Empty<int>();

    /// <summary>The chosen item's place in the catalogue, or −1 before the first choice.</summary>
    public int Selected { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (_indices.Length != chips.Count) _indices = Enumerable.Range(0, chips.Count).ToArray();
        ChoicePills.Join(chips.Select(c => c.Button).ToArray(), _indices, Select);
        buyButton?.OnClick.AddListener(Buy);
        if (screen is not null) screen.Appeared += OnShown;
        if (catalogue is not null)
        {
            catalogue.ItemBought += OnItem;
            catalogue.ItemOpened += OnItem;
            catalogue.Cleared += Refresh;
        }
        _values = Host.FindObjectOfType<ValuesHandler>(true);
        if (_values is not null) _values.GetCash.OnChangeAmount += OnCash;
        TranslateManager.OnChangeLanguage += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        ChoicePills.Leave(chips.Select(c => c.Button).ToArray());
        buyButton?.OnClick.RemoveListener(Buy);
        if (screen is not null) screen.Appeared -= OnShown;
        if (catalogue is not null)
        {
            catalogue.ItemBought -= OnItem;
            catalogue.ItemOpened -= OnItem;
            catalogue.Cleared -= Refresh;
        }
        if (_values is not null && _values.GetCash is not null) _values.GetCash.OnChangeAmount -= OnCash;
        _values = null;
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= Refresh;
    }

    private void OnItem(RoomItem _) => Refresh();

    // The cash moves every few seconds: only an open screen rewrites its lines.
    private void OnCash(Value<float> _)
    {
        if (screen is null || screen.Shown) RefreshChosen();
    }

    private void OnShown()
    {
        if (Selected < 0 || catalogue is null || catalogue.IsBought(Selected)) Selected = DefaultChoice();
        Refresh();
    }

    /// <summary>The first open thing not yet bought, else the first not bought, else the first.</summary>
    public int DefaultChoice()
    {
        if (catalogue is null || catalogue.Items.Count == 0) return -1;
        for (int i = 0; i < catalogue.Items.Count; i++)
            if (!catalogue.IsBought(i) && catalogue.IsOpen(i)) return i;
        for (int i = 0; i < catalogue.Items.Count; i++)
            if (!catalogue.IsBought(i)) return i;
        return 0;
    }

    /// <summary>Chooses item <paramref name="index"/> (a chip's tap).</summary>
    public void Select(int index)
    {
        if (catalogue is null || index < 0 || index >= catalogue.Items.Count) return;
        Selected = index;
        Refresh();
    }

    /// <summary>Buys the chosen item (the buy button's tap); a purchase closes the screen.</summary>
    public void Buy()
    {
        if (catalogue is null || Selected < 0) return;
        if (catalogue.Buy(Selected) == RoomPurchase.Allowed) screen?.Close();
        else Refresh();
    }

    /// <summary>Why the chosen item cannot be bought now, in both languages; null when it can.</summary>
    public (string Rus, string Eng)? RefusalReason()
    {
        if (catalogue is null || Selected < 0) return null;
        var item = catalogue.Items[Selected];
        switch (catalogue.Check(Selected))
        {
            case RoomPurchase.Owned:
                return ("Эта вещь уже стоит в комнате", "This is in your room already");
            case RoomPurchase.Locked:
                return ("Откроется: " + item.Opens.Text(false), "Opens at: " + item.Opens.Text(true));
            case RoomPurchase.NoCash:
                var missing = Cash.StringValues(item.Price - (_values?.GetCash.Amount ?? 0f));
                return ("Не хватает денег: нужно ещё " + missing, "Not enough cash: " + missing + " more needed");
            case RoomPurchase.TooLittleLeft:
                return ("После покупки денег не хватит даже на день расходов", "After buying it your cash would not last one more day");
            default:
                return null;
        }
    }

    /// <summary>Rewrites the chips and the chosen item's lines.</summary>
    public void Refresh()
    {
        if (catalogue is null) return;
        bool english = TranslateManager.English;
        for (int i = 0; i < chips.Count && i < catalogue.Items.Count; i++)
        {
            var chip = chips[i];
            bool bought = catalogue.IsBought(i), open = catalogue.IsOpen(i);
            chip.Caption.Value = TranslateManager.Pick(english, catalogue.Items[i].RusName, catalogue.Items[i].EngName);
            chip.Caption.Color = open || bought ? Palette.Text : Palette.MutedText;
            chip.Icon.Icon = bought ? "check" : open ? "cash" : "lock";
            chip.Icon.Color = bought ? Palette.Green : open ? Palette.Green : Palette.MutedText;
            chip.Back.Color = bought ? Palette.Green.WithAlpha(0.16f) : open ? Color.White : Palette.Track;
            chip.Back.OutlineWidth = i == Selected ? 3 : open && !bought ? 1.5f : 0;
            chip.Back.OutlineColor = i == Selected ? Palette.Raspberry : Palette.Track;
        }
        if (countArea is not null)
            countArea.Value = (TranslateManager.Pick(english, "В комнате: ", "In your room: ")) + catalogue.BoughtCount.ToString("0", CultureInfo.CurrentCulture) +
                              " / " + catalogue.Items.Count.ToString("0", CultureInfo.CurrentCulture);
        RefreshChosen();
    }

    private void RefreshChosen()
    {
        if (catalogue is null) return;
        if (Selected < 0 || Selected >= catalogue.Items.Count)
        {
            if (nameArea is not null) nameArea.Value = "";
            if (stateArea is not null) stateArea.Value = "";
            if (priceArea is not null) priceArea.Value = "";
            if (daysArea is not null) daysArea.Value = "";
            if (buyButton is not null) buyButton.Interactable = false;
            return;
        }
        bool english = TranslateManager.English;
        var item = catalogue.Items[Selected];
        bool bought = catalogue.IsBought(Selected), open = catalogue.IsOpen(Selected);
        if (nameArea is not null) nameArea.Value = TranslateManager.Pick(english, item.RusName, item.EngName);
        if (stateArea is not null)
        {
            stateArea.Value = bought ? (TranslateManager.Pick(english, "Уже стоит в комнате", "Already in your room"))
                : open ? (TranslateManager.Pick(english, "Открыто: можно купить", "Open: you can buy it"))
                : (TranslateManager.Pick(english, "Откроется: ", "Opens at: ")) + item.Opens.Text(english);
            stateArea.Color = bought ? Palette.Green : open ? Palette.MutedText : Palette.Raspberry;
        }
        if (priceArea is not null) priceArea.Value = Cash.StringValues(item.Price);
        if (daysArea is not null)
        {
            if (bought || !open || catalogue.DaysLeftAfter(Selected) is not { } d) daysArea.Value = "";
            else HardwareRunwayUI.Write(daysArea, d, english);
        }
        if (buyButton is not null) buyButton.Interactable = catalogue.Check(Selected) == RoomPurchase.Allowed;
    }
}
