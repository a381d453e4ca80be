using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class AccountFormTests
{
    [Fact]
    public void TheFormsCardsKeepTheirSizeOnceTheirSlideHasEnded()
    {
        using var w = new ScreensWorld();
        w.Run(1f);
        var form = w.Find<CreateAccountUI>();
        Assert.True(form.nicknamePanel!.Active);
        Assert.False(form.nicknamePanel.IsMoving);

        var card = (RectTransform)w.Host.Find("Nickname Panel card")!.Transform;
        Assert.Equal(new Vector2(620, 470), card.Rect.Size);
        Assert.Equal(w.Host.Find("Nickname Panel")!.GetComponent<RectTransform>()!.Rect.Size, ((RectTransform)form.nicknamePanel.Transform).ParentRect.Size);

        form.nicknamearea!.Text = "Kit";
        w.Host.Find("Create")!.GetComponent<Button>()!.Press();
        w.Run(0.5f);
        Assert.Equal(new Vector2(440, 300), ((RectTransform)w.Host.Find("Appearance Panel card")!.Transform).Rect.Size);
        w.Host.Find("Ready")!.GetComponent<Button>()!.Press();
        w.Run(0.5f);
        Assert.False(form.appearencePanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFormSpeaksTheStoredLanguage()
    {
        using var w = new ScreensWorld(s => s.Save(Settings.LanguageKey, 0));
        w.Run(0.5f);
        Assert.Equal("Create your channel", w.Host.Find("Nickname Panel title")!.GetComponent<Text>()!.Value);
        Assert.Equal("DD", w.Find<CreateAccountUI>().datedayarea!.Placeholder!.Value);
    }
}
