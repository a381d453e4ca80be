using Vyrlo.Engine.Timing;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// The speed row under the cash chip of the values bar: a round pause button, three pills (x1,
/// x2, x4) and, beside them while the game is paused, the raspberry "paused" badge. It keeps to
/// the left edge, below the daily-spending tag and clear of the banner in the middle and of the
/// production card under the date.
/// </summary>
public static class SpeedControlDesign
{
    public const float RowHeight = 36;
    public const float PillWidth = 52;
    public const float Gap = 6;
    public const float BadgeWidth = 96;
    /// <summary>The row's top edge, below the cash chip's daily-spending tag; what sits under the
    /// row at the left (the live figures of a release) starts below <see cref="Top"/> + <see cref="RowHeight"/>.</summary>
    public const float Top = ValuesDisplayDesign.Top + ValuesDisplayDesign.ChipHeight + 20;

    /// <summary>Builds the row into the interface's HUD layer.</summary>
    public static void Build(InterfaceLayers ui)
    {
        var host = ui.Hud.Host;
        int count = GameSpeed.Speeds.Count;
        float pillsEnd = RowHeight + Gap + count * PillWidth + (count - 1) * Gap;
        var row = UiKit.Rect(host, "Speed Control", ui.Hud, ValuesDisplayDesign.Left, Top, pillsEnd + Gap + BadgeWidth, RowHeight);

        var pause = UiKit.Card(host, "Pause Button", row, 0, 0, RowHeight, RowHeight, Palette.Card, RowHeight / 2, 8);
        pause.RaycastTarget = true;
        var pauseIcon = UiKit.Icon(host, "Pause Button icon", pause.Transform, 3, 3, RowHeight - 6, "pause", Palette.Raspberry);
        var pauseButton = pause.GameObject.AddComponent<Button>();

        var speeds = new Button[count];
        for (int i = 0; i < count; i++)
        {
            var caption = "x" + GameSpeed.Speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            speeds[i] = UiKit.Button(host, "Speed " + caption, row, RowHeight + Gap + i * (PillWidth + Gap), 0, PillWidth, RowHeight, caption,
                Palette.Card, textColour: Palette.Text);
        }

        var badge = UiKit.Card(host, "Paused Badge", row, pillsEnd + Gap, 0, BadgeWidth, RowHeight, Palette.Raspberry, RowHeight / 2, 8);
        UiKit.Icon(host, "Paused Badge icon", badge.Transform, 10, 9, 18, "pause", Color.White);
        var label = Bilingual.Label(host, "Paused Badge text", badge.Transform, 30, 0, BadgeWidth - 36, RowHeight,
            "Пауза", "Paused", TextSize.Label, Color.White, TextAlign.MiddleLeft, bold: true);
        label.Wrap = false;
        badge.GameObject.SetActive(false);

        row.GameObject.AddComponent<SpeedControlUI>(s =>
        {
            s.pauseButton = pauseButton;
            s.pauseIcon = pauseIcon;
            s.speedButtons = speeds;
            s.pausedBadge = badge.GameObject;
        });
    }
}
