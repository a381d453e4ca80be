/*
 * Lays out the channel screen once, in code, and connects it to the components that fill it. Build
 * puts an account tile on the left of a framed card and a grid of milestone chips on the right,
 * then ties the frame to a dock button. Its texts start empty or as placeholders: AccountInfoUI,
 * added last with references to them, rewrites the account lines when the screen appears, an
 * account is created or the language changes, and the three figures when the screen appears. The
 * chips are handed to an AchievementsListUI on the sliding panel.
 */
using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Achievements;

namespace Vyrlo.Game.UI.Screens.Account;

/// <summary>
/// The channel screen's design: a dock button, and a card with the account on the left (avatar,
/// nickname, name, birthday) and the sixteen milestones on the right.
/// </summary>
public static class AccountInfoDesign
{
    private const float Width = 900;
    private const float Height = 500;
    private const float LeftWidth = 300;

    /// <summary>
    /// The account holder and the achievements system are looked up while building, so both must
    /// already exist in the host to be found.
    /// </summary>
    public static AccountInfoUI Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var screen = ScreenFrame.Build(host, ui.Screens, "Channel Panel", Width, Height, "subscribers", Palette.Raspberry, "Мой канал", "My channel");
        var card = screen.Card;
        float top = ScreenFrame.HeaderHeight;

        // The account, on a soft raspberry tile.
        var tile = UiKit.Card(host, "Channel account", card, 24, top, LeftWidth, Height - top - 24, Palette.Raspberry.WithAlpha(0.08f), 14, 0);
        // A corner radius of 60, half the 120 side, makes the square card a circle.
        var avatar = UiKit.Card(host, "Channel avatar", tile.Transform, (LeftWidth - 120) / 2, 22, 120, 120, Palette.Raspberry, 60, 10);
        var initial = UiKit.Label(host, "Channel initial", avatar.Transform, 0, 0, 120, 120, "?", TextSize.Hero, Color.White, TextAlign.MiddleCenter, bold: true);
        var nickname = UiKit.Label(host, "Channel nickname", tile.Transform, 16, 152, LeftWidth - 32, 40, "", TextSize.Heading, Palette.Text, TextAlign.MiddleCenter, bold: true);
        // The nickname is free text from the player, so it stays on one line and is cut with an
        // ellipsis; wrapped, it could run into the name that starts at 192, right where this box
        // ends.
        nickname.Wrap = false;
        nickname.Overflow = TextOverflow.Ellipsis;
        var name = UiKit.Label(host, "Channel name", tile.Transform, 16, 192, LeftWidth - 32, 26, "", TextSize.Body, Palette.MutedText, TextAlign.MiddleCenter);
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        var birthday = UiKit.Label(host, "Channel birthday", tile.Transform, 16, 218, LeftWidth - 32, 26, "", TextSize.Caption, Palette.MutedText, TextAlign.MiddleCenter);

        // The channel in three figures, read whenever the screen opens.
        var stats = UiKit.Card(host, "Channel stats", tile.Transform, 16, 252, LeftWidth - 32, 3 * 44 + 12, Color.White, 12, 0);
        Text Stat(int row, string icon, Color colour, string rus, string eng)
        {
            float y = 6 + row * 44;
            UiKit.Icon(host, "Channel stat " + row + " icon", stats.Transform, 14, y + 10, 24, icon, colour);
            Bilingual.Label(host, "Channel stat " + row + " label", stats.Transform, 48, y, 130, 44, rus, eng, TextSize.Label, Palette.MutedText);
            // The "0" stays on view while there is no ValuesHandler, because ShowFigures then
            // returns before writing any figure. The box is 300 - 32 - 166 = 102 wide and ends at
            // 252, 16 short of the tile's inner edge.
            var value = UiKit.Label(host, "Channel stat " + row + " value", stats.Transform, 150, y, LeftWidth - 32 - 166, 44, "0", TextSize.Body, Palette.Text, TextAlign.MiddleRight, bold: true);
            value.Wrap = false;
            return value;
        }
        var subscribers = Stat(0, "subscribers", Palette.Raspberry, "Подписчики", "Subscribers");
        var videos = Stat(1, "play", Palette.Green, "Видео", "Videos");
        var level = Stat(2, "level", Palette.Blue, "Уровень", "Level");

        // The milestones: two columns of chips.
        float listX = 24 + LeftWidth + 24;
        // 900 - 348 - 24 = 528, which gives two chips of 258 with 12 between them.
        float listW = Width - listX - 24;
        Bilingual.Label(host, "Channel awards title", card, listX, top, listW / 2, 32, "Награды", "Awards", TextSize.Large, Palette.Text, bold: true);
        var count = UiKit.Label(host, "Channel awards count", card, listX + listW / 2, top, listW / 2, 32, "", TextSize.Label, Palette.MutedText, TextAlign.MiddleRight, bold: true);
        var system = host.FindObjectOfType<AchievementsSystem>(true);
        var list = screen.Panel.GameObject.AddComponent<AchievementsListUI>(l =>
        {
            l.achievementsSystem = system;
            l.countArea = count;
        });
        float chipW = (listW - 12) / 2, chipH = 40, gap = 5;
        // The milestones are made when the system wakes, after this design: eight subscriber counts and the fortunes.
        int chips = 8 + AchievementsSystem.RichAmounts.Length;
        // Rounded up so that an odd count still fits two columns: 17 chips give 9 rows, the second
        // column holding 8.
        int rows = (chips + 1) / 2;
        for (int i = 0; i < chips; i++)
        {
            // Fills the first column downwards before the second: with 16 chips, number 7 is
            // column 0 row 7 and number 8 is column 1 row 0.
            int col = i / rows, row = i % rows;
            float x = listX + col * (chipW + 12), y = top + 40 + row * (chipH + gap);
            var back = UiKit.Card(host, "Channel award " + i, card, x, y, chipW, chipH, Palette.Track, 12, 0);
            var icon = UiKit.Icon(host, "Channel award " + i + " icon", back.Transform, 12, 9, 22, "lock", Palette.MutedText);
            var caption = UiKit.Label(host, "Channel award " + i + " caption", back.Transform, 46, 0, chipW - 54, chipH, "", TextSize.Caption, Palette.MutedText, bold: true);
            caption.Wrap = false;
            caption.Overflow = TextOverflow.Ellipsis;
            // Added in loop order, so a chip's index in the list equals i.
            list.chips.Add((back, icon, caption));
        }

        var holder = host.FindObjectOfType<CreateAccount>(true);
        var dock = Dock.AddButton(ui, ObjectNames.Dock.Channel, "subscribers", Palette.Raspberry, "Канал", "Channel");
        var frame = screen.OpenedBy(dock);
        // AccountInfoUI subscribes to the screen and the account holder in Awake, skipping either
        // one that is null, so both are assigned in this callback and not after the component is
        // made.
        var view = new GameObject("AccountInfoUI").AddComponent<AccountInfoUI>(a =>
        {
            a.screen = frame;
            a.createAccount = holder;
            a.nicknameTextArea = nickname;
            a.nameTextArea = name;
            a.initialArea = initial;
            a.birthdayArea = birthday;
            a.subscribersArea = subscribers;
            a.videosArea = videos;
            a.levelArea = level;
        });
        return view;
    }
}
