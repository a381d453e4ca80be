using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// The top bar of the game scene: five white chips along the top edge (cash, subscribers, talent
/// points, level with the experience bar, and the date, which keeps to the right edge), and the
/// red badge under the cash that shows each daily charge for a moment.
/// </summary>
public static class ValuesDisplayDesign
{
    public const float ChipWidth = 232;
    public const float ChipHeight = 64;
    public const float Top = 18;
    public const float Left = 24;
    public const float Gap = 14;

    /// <summary>Builds the bar into the interface's HUD layer.</summary>
    public static void Build(InterfaceLayers ui)
    {
        var host = ui.Hud.Host;
        var hud = ui.Hud;
        var bar = UiKit.Stretched(host, "Values Bar", hud);

        var cash = Chip(host, bar, "Cash", 0, "cash", Palette.Green);
        var cashText = Value(host, cash, "Cash Text");
        Bilingual.Label(host, "Cash Caption", cash, 62, 34, 160, 22, "Деньги", "Cash", TextSize.Caption, Palette.MutedText);

        var subs = Chip(host, bar, "Subscribers", 1, "subscribers", Palette.Raspberry);
        var subsText = Value(host, subs, "Subscribers Text");
        Bilingual.Label(host, "Subscribers Caption", subs, 62, 34, 160, 22, "Подписчики", "Subscribers", TextSize.Caption, Palette.MutedText);

        var talent = Chip(host, bar, "Talent", 2, "star", Palette.Gold);
        var talentText = Value(host, talent, "Talent Text");
        Bilingual.Label(host, "Talent Caption", talent, 62, 34, 160, 22, "Очки таланта", "Talent points", TextSize.Caption, Palette.MutedText);

        var level = Chip(host, bar, "Level", 3, "level", Palette.Blue);
        var levelText = Value(host, level, "Level Text");
        var expFill = UiKit.Bar(host, "Experience Track", "Experience Fill", level, 62, 42, 150, 10, Palette.Blue);

        // The date keeps to the right edge, so a wider window opens the gap in the middle.
        var date = UiKit.Card(host, "Date", bar, -Left, Top, ChipWidth, ChipHeight, Style.Chip, ScreenFrame.TopRight).Rect;
        UiKit.Icon(host, "Date Icon", date, 12, 12, 40, "calendar", Palette.Red);
        var dateText = UiKit.Label(host, "Date Text", date, 62, 6, 164, 52, "", TextSize.Label, Palette.Text, TextAlign.MiddleLeft, bold: true);
        dateText.Wrap = false;
        dateText.LineSpacing = 0.95f;

        // The daily charge: a red tag hanging from the cash chip's lower edge, popping from its
        // centre; it keeps clear of the panels other screens open under the bar.
        var badge = UiKit.Card(host, "Daily Spending Badge", bar, Left + 8, Top + ChipHeight - 12, ChipWidth - 16, 26, new CardLook(Palette.Red, 15, 8),
            popsFromCentre: true).Rect;
        var spendText = UiKit.Label(host, "Daily Spending Text", badge, 8, 0, ChipWidth - 32, 26, "", TextSize.Small, Color.White, TextAlign.MiddleCenter, bold: true);
        spendText.Wrap = false;
        spendText.Overflow = TextOverflow.Ellipsis;

        var daily = host.FindObjectOfType<DailySpending>(true);
        var time = host.FindObjectOfType<TimeSystem>(true);
        bar.GameObject.AddComponent<ValuesDisplayUI>(v =>
        {
            v.dailySpending = daily;
            v.cashArea = cashText;
            v.subsArea = subsText;
            v.tsArea = talentText;
            v.levelArea = levelText;
            v.cashSpendArea = spendText;
            v.cashSpendPanel = badge;
            v.expBarFill = expFill;
        });
        bar.GameObject.AddComponent<TimeDisplay>(t =>
        {
            t.timeSystem = time;
            t.timeArea = dateText;
        });
    }

    private static RectTransform Chip(GameHost host, Transform parent, string name, int index, string icon, Color colour)
    {
        var rt = UiKit.Card(host, name, parent, Left + index * (ChipWidth + Gap), Top, ChipWidth, ChipHeight, Style.Chip).Rect;
        UiKit.Icon(host, name + " Icon", rt, 12, 12, 40, icon, colour);
        return rt;
    }

    private static Text Value(GameHost host, Transform chip, string name)
    {
        var t = UiKit.Label(host, name, chip, 62, 6, 160, 30, "", TextSize.Heading, Palette.Text, TextAlign.MiddleLeft, bold: true);
        t.Wrap = false;
        t.Overflow = TextOverflow.Ellipsis;
        return t;
    }
}
