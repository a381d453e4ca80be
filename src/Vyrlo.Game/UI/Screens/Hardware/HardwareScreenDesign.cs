/*
 * Builds the hardware screen once, in code, and leaves its running to components placed on the
 * root object. Build lays out one card with two overlapping areas, upgrade and top, and hands both
 * to HardwarePricesUI together with the price labels. HardwareRunwayUI gets the runway label, and
 * HardwareImprovePanelUI gets the bar, the tier and unlock labels and the button. The labels and
 * fill must exist before the components that take them, and the dock call must come before the
 * view, which stores its result.
 */
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Kit;
using static Vyrlo.Game.UI.Kit.ScreenFrame;

namespace Vyrlo.Game.UI.Screens.Hardware;

/// <summary>
/// The hardware screen's design: a dock button that opens the hardware card; the card shows the
/// tier as a bar of three steps, the price of the next tier in cash and talent points (or a
/// top-tier note instead), how many days of costs the cash left after buying covers, and the
/// upgrade button. Object names are stable for tests and scripts.
/// </summary>
public static class HardwareScreenDesign
{
    /// <summary>
    /// Card size that the offsets below are worked out from: with side margins of 24 the content is
    /// 480 - 48 = 432 wide.
    /// </summary>
    public const float Width = 480, Height = 430;

    /// <summary>Builds the hardware screen and its dock button; returns the panel view.</summary>
    public static HardwareImprovePanelUI Build(InterfaceLayers ui)
    {
        var host = ui.Dock.Host;
        // May be null: the screen is still built, HardwarePricesUI is handed the null, and the
        // button gets no purchase listener.
        var values = host.FindObjectOfType<ValuesHandler>(true);
        var root = UiKit.Stretched(host, "Hardware screen", ui.Screens);

        var dialog = Dialog(host, root, "Hardware", Width, Height, "hardware", Palette.Blue, "Оборудование", "Equipment");
        var card = dialog.Card;

        Bilingual.Label(host, "Hardware tier label", card, 24, 72, 300, 24, "Уровень техники", "Hardware tier", TextSize.Label, Palette.Text, bold: true);
        var tier = Value(host, "Hardware tier", card, Width - 124, 72, 100, 24, TextSize.Body, Palette.Blue, TextAlign.MiddleRight, bold: true);
        tier.Value = "0 / 3";
        float barW = Width - 48;
        var fill = UiKit.Bar(host, "Hardware tier fill" + " track", "Hardware tier fill", card, 24, 104, barW, 18, Palette.Blue);
        // Two marks split the bar into thirds. With barW 432 they are centred at 24 + 144 = 168
        // and 24 + 288 = 312; the -2 is half of their width of 4. Dividing by 3f keeps the
        // division in floating point.
        for (int step = 1; step < 3; step++)
            UiKit.Card(host, $"Hardware tier mark {step}", card, 24 + barW * step / 3f - 2, 102, 4, 22, Color.White, 2, 0);

        // The price of the next tier, and what shows instead at the top.
        var upgrade = UiKit.Stretched(host, "Hardware upgrade area", card);
        Bilingual.Label(host, "Hardware next label", upgrade, 24, 140, 300, 22, "Следующий уровень стоит", "The next tier costs", TextSize.Caption, Palette.MutedText);
        // Width of each price chip: (480 - 48 - 12) / 2 = 210. The cash chip spans 24 to 234 and
        // the talent chip 246 to 456, which leaves a gap of 12 and the right margin of 24.
        float half = (Width - 48 - 12) / 2;
        var plate0 = UiKit.Card(host, "Hardware cash chip", upgrade, 24, 166, half, 60, Palette.Text, 16, 0);
        UiKit.Icon(host, "Hardware cash icon", plate0.Transform, 16, 14, 32, "cash", Palette.Green);
        var bucks = Value(host, "Hardware price cash", upgrade, 84, 166, half - 70, 60, TextSize.Figure, Color.White, bold: true);
        bucks.Wrap = false;
        var plate1 = UiKit.Card(host, "Hardware talent chip", upgrade, 36 + half, 166, half, 60, Palette.Text, 16, 0);
        UiKit.Icon(host, "Hardware talent icon", plate1.Transform, 16, 14, 32, "star", Palette.Gold);
        var talent = Value(host, "Hardware price talent", upgrade, 96 + half, 166, 80, 60, TextSize.Figure, Color.White, bold: true);
        talent.Wrap = false;
        Bilingual.Label(host, "Hardware talent caption", upgrade, 150 + half, 166, half - 130, 60, "таланта", "talent", TextSize.Caption, Color.White);
        Bilingual.Label(host, "Hardware upgrade hint", upgrade, 24, 234, Width - 48, 22,
            "Новая техника открывает новые виды визуала для видео.", "New equipment unlocks new visual treatments for your videos.",
            TextSize.Caption, Palette.MutedText, TextAlign.TopLeft);
        var plate2 = UiKit.Card(host, "Hardware unlock sheet", upgrade, 24, 256, Width - 48, 44, Color.FromHex("#EAF4FB"), 14, 0);
        UiKit.Icon(host, "Hardware unlock icon", plate2.Transform, 14, 10, 24, "play", Palette.Blue);
        var unlock = Value(host, "Hardware unlock", upgrade, 72, 256, Width - 110, 44, TextSize.Label, Palette.Text, bold: true);
        unlock.Wrap = false;
        // With wrapping off, a long unlock text is cut with an ellipsis, so it keeps to its one
        // line on the sheet.
        unlock.Overflow = TextOverflow.Ellipsis;
        var runway = Value(host, "Hardware runway", upgrade, 24, 308, Width - 48, 24, TextSize.Caption, Palette.MutedText, bold: true);
        runway.Wrap = false;
        root.GameObject.AddComponent<HardwareRunwayUI>(r => r.area = runway);

        // Covers the same card as the upgrade area and shares its space, so only one of the two
        // should be visible at a time.
        var top = UiKit.Stretched(host, "Hardware top area", card);
        UiKit.Card(host, "Hardware top sheet", top, 24, 146, Width - 48, 120, Color.FromHex("#EAF7EF"), 16, 0);
        var plate3 = UiKit.Card(host, "Hardware top badge", top, 44, 176, 60, 60, Palette.Green, 30, 0);
        UiKit.Icon(host, "Hardware top icon", plate3.Transform, 14, 14, 32, "check", Color.White);
        Bilingual.Label(host, "Hardware top title", top, 120, 170, Width - 170, 30, "Максимальный уровень!", "Top tier reached!", TextSize.Large, Palette.Text, bold: true);
        Bilingual.Label(host, "Hardware top text", top, 120, 202, Width - 170, 40, "Лучшая техника уже ваша.", "You own the best equipment.", TextSize.Caption, Palette.MutedText, TextAlign.TopLeft);
        // Starts scaled to nothing, so the upgrade area is what shows until the scale is changed.
        // The object itself stays active.
        top.LocalScale = Vector3.Zero;

        // Sits on the card, not in the upgrade area, so hiding that area does not hide the button.
        // It runs from 346 to 402, below the runway line that ends at 332.
        var improve = Bilingual.Button(host, "Hardware improve", card, 24, Height - 84, Width - 48, 56, "Улучшить", "Upgrade", Palette.Green, "hardware");

        Main(improve);

        root.GameObject.AddComponent<HardwarePricesUI>(p =>
        {
            p.valuesHandler = values;
            p.hardwarePriceBucks = bucks;
            p.hardwarePriceTalent = talent;
            p.upgradePanel = upgrade;
            p.maxLevelPanel = top;
        });
        var screen = dialog.OnDock(ui, ObjectNames.Dock.Hardware, "Техника", "Hardware");
        var view = root.GameObject.AddComponent<HardwareImprovePanelUI>(v =>
        {
            v.screen = screen;
            v.hwImproveButton = improve;
            v.qualityBarFill = fill;
            v.tierArea = tier;
            v.unlockArea = unlock;
        });
        // Added before the view's refresh below, which has to see the tier and balances as the
        // purchase left them. Keep this order.
        if (values is not null) improve.OnClick.AddDesignListener(values.ImproveQuality);
        // After an upgrade the next tier may be out of reach (or there may be none).
        improve.OnClick.AddDesignListener(view.UpdateImproveButton);
        return view;
    }
}
