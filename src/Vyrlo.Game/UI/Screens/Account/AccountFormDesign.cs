using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Account;

/// <summary>
/// The first-run account form's design: a card that asks for the channel's nickname and the
/// birth date over a veil (it must be answered before play), then a card to pick the look of the
/// character in the room. The look figures (preview and room character) are joined by the room's
/// design. Both cards sit on panels stretched over the screen, so a finished slide (which zeroes
/// the insets) leaves them whole.
/// </summary>
public static class AccountFormDesign
{
    private const float Width = 620;

    public static CreateAccountUI Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var account = host.FindObjectOfType<CreateAccount>(true);
        var veil = ScreenFrame.Veil(0.5f);

        var nick = ScreenFrame.Build(host, ui.Popups, "Nickname Panel", Width, 470, "subscribers", Palette.Raspberry,
            "Создай свой канал", "Create your channel", closeButton: false, side: ScrollSide.UP_TO_DOWN, backdrop: veil);
        var card = nick.Card;
        float y = ScreenFrame.HeaderHeight;
        Bilingual.Label(host, "Nickname intro", card, 32, y - 6, Width - 64, 48,
            "Придумай никнейм: под ним твой канал увидят зрители Vyrlo.",
            "Pick a nickname: it is how Vyrlo's viewers will know your channel.", TextSize.Label, Palette.MutedText, TextAlign.TopLeft);
        Bilingual.Label(host, "Nickname caption", card, 32, y + 50, 300, 28, "Никнейм", "Nickname", TextSize.Label, Palette.Text, bold: true);
        var nickname = Field(host, ObjectNames.AccountForm.Nickname, card, 32, y + 80, Width - 64, "Например, Kotik_Vlog", "For example, Kitty_Vlog", 24, InputContentType.Standard);
        Bilingual.Label(host, "Birth caption", card, 32, y + 150, 300, 28, "Дата рождения", "Birth date", TextSize.Label, Palette.Text, bold: true);
        float fieldW = 110;
        var day = Field(host, ObjectNames.AccountForm.Day, card, 32, y + 180, fieldW, "ДД", "DD", 2, InputContentType.IntegerNumber);
        var month = Field(host, ObjectNames.AccountForm.Month, card, 32 + fieldW + 14, y + 180, fieldW, "ММ", "MM", 2, InputContentType.IntegerNumber);
        var year = Field(host, ObjectNames.AccountForm.Year, card, 32 + 2 * (fieldW + 14), y + 180, fieldW + 40, "ГГГГ", "YYYY", 4, InputContentType.IntegerNumber);
        var create = Bilingual.Button(host, ObjectNames.AccountForm.Create, card, (Width - 280) / 2, 470 - 92, 280, 60, "Создать канал", "Create channel",
            Palette.Raspberry, "check", textSize: TextSize.Large);

        // The look card stands to the right, below the banner strip, so the creator in the middle
        // of the room and the whole banner stay in view, and the greeting that points at the
        // film button from the dock's left end stays clear of it.
        // The room's preview figure (120 × 150) stands in the middle of the card, between the arrows.
        const float LookWidth = 440, LookHeight = 380;
        var look = ScreenFrame.Build(host, ui.Popups, "Appearance Panel", LookWidth, LookHeight, "star", Palette.Gold,
            "Выбери внешность", "Choose your look", closeButton: false, side: ScrollSide.RIGHT_TO_LEFT,
            offset: new System.Numerics.Vector2(390, 10));
        var lookCard = look.Card;
        UiKit.Card(host, "Appearance stage", lookCard, (LookWidth - 170) / 2, LookHeight / 2 - 85, 170, 170, Palette.Gold.WithAlpha(0.18f), 85, 0);
        var previous = Arrow(host, "Previous", lookCard, 36, LookHeight / 2 - 32, "‹");
        var next = Arrow(host, ObjectNames.AccountForm.Next, lookCard, LookWidth - 36 - 64, LookHeight / 2 - 32, "›");
        Bilingual.Label(host, "Appearance hint", lookCard, 24, LookHeight / 2 + 84, LookWidth - 48, 30,
            "Листай стрелками: блогер в комнате переоденется.", "Flip with the arrows: the creator in the room changes too.",
            TextSize.Caption, Palette.MutedText, TextAlign.MiddleCenter).Wrap = false;
        var ready = Bilingual.Button(host, ObjectNames.AccountForm.Ready, lookCard, (LookWidth - 240) / 2, LookHeight - 76, 240, 56, "Готово", "Done", Palette.Green, "check", textSize: TextSize.Large);

        var form = new GameObject("CreateAccountUI").AddComponent<CreateAccountUI>(f =>
        {
            f.createAccount = account;
            f.nicknamePanel = nick.Panel;
            f.appearencePanel = look.Panel;
            f.nicknamearea = nickname;
            f.datedayarea = day;
            f.datemontharea = month;
            f.dateyeararea = year;
        });
        create.OnClick.AddDesignListener(form.CreateAccount);
        ScreenFrame.Main(create);
        ScreenFrame.Main(ready);
        previous.OnClick.AddDesignListener(form.PreviousStyle);
        next.OnClick.AddDesignListener(form.NextStyle);
        ready.OnClick.AddDesignListener(form.ReadyStyle);
        // The look's preview figure on the card and the room's character it dresses.
        Scenes.RoomDesign.JoinLooks(form, lookCard);
        return form;
    }

    // A one-line input whose placeholder follows the language; the typed text is shown plain.
    private static InputField Field(GameHost host, string name, RectTransform parent, float x, float y, float w,
        string rusHint, string engHint, int limit, InputContentType type)
    {
        var field = UiKit.Input(host, name, parent, x, y, w, 52, rusHint);
        field.CharacterLimit = limit;
        field.ContentType = type;
        if (field.Placeholder is Text hint) Bilingual.Translate(hint, rusHint, engHint);
        foreach (var t in field.GameObject.GetComponentsInChildren<Text>(true)) t.FontSize = TextSize.Large;
        return field;
    }

    private static Button Arrow(GameHost host, string name, RectTransform parent, float x, float y, string glyph)
    {
        var bg = UiKit.Card(host, name, parent, x, y, 64, 64, Palette.Track, 32, 6);
        bg.RaycastTarget = true;
        UiKit.Label(host, name + " glyph", bg.Transform, 0, -4, 64, 64, glyph, TextSize.Display, Palette.Text, TextAlign.MiddleCenter, bold: true);
        return bg.GameObject.AddComponent<Button>();
    }
}
