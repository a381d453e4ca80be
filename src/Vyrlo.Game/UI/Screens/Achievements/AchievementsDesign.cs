using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Achievements;

/// <summary>
/// The achievement notice's design: a card with a gold star, a heading and the award's text; it
/// slides in from the right as it pops from nothing, and a tap on it closes it. It stands in the
/// bottom-right corner, right of the dock and below the comment bubbles of a release, or, when a
/// wide screen has a control there (the creation dialog's next button), at the top left under
/// the speed buttons, or else above the dock's right end; it hides no control of an open screen for
/// its 7 seconds.
/// </summary>
public static class AchievementsDesign
{
    public const float Width = 360;
    public const float Height = 104;

    public static AchievementsUI Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var panel = UiKit.SlidingPanel(host, "Achievement Notice", ui.Popups, ScrollSide.RIGHT_TO_LEFT);
        var card = UiKit.Card(host, "Achievement Notice card", panel.Transform, -24, -16, Width, Height, Style.DialogCard, ScreenFrame.BottomRight).Rect;
        var badge = UiKit.Card(host, "Achievement Notice badge", card, 18, 20, 64, 64, Palette.Gold, 32, 6);
        UiKit.Icon(host, "Achievement Notice star", badge.Transform, 14, 13, 36, "star", Color.White);
        Bilingual.Label(host, "Achievement Notice title", card, 96, 14, Width - 112, 30,
            "Достижение получено!", "Achievement unlocked!", TextSize.Body, Palette.Text, bold: true).Wrap = false;
        var area = UiKit.Label(host, "Achievement Notice text", card, 96, 46, Width - 112, Height - 58, "", TextSize.Caption, Palette.MutedText, TextAlign.TopLeft);
        area.Overflow = TextOverflow.Ellipsis;
        var tap = card.GameObject.AddComponent<Button>();

        var system = host.FindObjectOfType<AchievementsSystem>(true);
        var view = new GameObject("AchievementsUI").AddComponent<AchievementsUI>(a =>
        {
            a.achievementsSystem = system;
            a.area = area;
            a.panel = panel;
            a.popup = card;
            a.fitMinHeight = 104;
            a.spots = new[]
            {
                (ScreenFrame.BottomRight, new Vector2(-24, -16)),
                (ScreenFrame.TopLeft, new Vector2(24, 150)),
                // Above the dock's right end, when a wide screen holds controls in both corners.
                (ScreenFrame.BottomRight, new Vector2(-24, -124)),
            };
        });
        tap.OnClick.AddDesignListener(view.Hide);
        return view;
    }
}
