/*
 * Runs the account form in a game world that has no stored account, where the form opens by
 * itself. The cases find its objects by name, type a nickname, press Create to go on to the
 * appearance card and Ready to finish, and run the world after each press so that the slides can
 * end before anything is measured.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Account;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class AccountFormTests
{
    [Fact]
    public void TheFormsCardsKeepTheirSizeOnceTheirSlideHasEnded()
    {
        using var w = TestWorld.Game();
        w.Run(1f);
        var form = w.Find<CreateAccountUI>();
        Assert.True(form.nicknamePanel!.Active);
        Assert.False(form.nicknamePanel.IsMoving);

        var card = (RectTransform)w.Host.Find("Nickname Panel card")!.Transform;
        Assert.Equal(new Vector2(620, 470), card.Rect.Size);
        // The panel fills its parent, while the card on it keeps a fixed size.
        Assert.Equal(w.Host.Find("Nickname Panel")!.GetComponent<RectTransform>()!.Rect.Size, ((RectTransform)form.nicknamePanel.Transform).ParentRect.Size);

        // The nickname is filled in before Create is pressed, as the next card is expected to
        // follow.
        form.nicknamearea!.Text = "Kit";
        w.Host.Find("Create")!.GetComponent<Button>()!.Press();
        w.Run(0.5f);
        Assert.Equal(new Vector2(440, 380), ((RectTransform)w.Host.Find("Appearance Panel card")!.Transform).Rect.Size);
        w.Host.Find("Ready")!.GetComponent<Button>()!.Press();
        w.Run(0.5f);
        Assert.False(form.appearencePanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFormSpeaksTheStoredLanguage()
    {
        // The language is stored before the game starts, so the form is built with it; 0 selects
        // English.
        using var w = TestWorld.Game(s => s.Save(Settings.LanguageKey, 0));
        w.Run(0.5f);
        Assert.Equal("Create your channel", w.Host.Find("Nickname Panel title")!.GetComponent<Text>()!.Value);
        Assert.Equal("DD", w.Find<CreateAccountUI>().datedayarea!.Placeholder!.Value);
    }

    [Fact]
    public void TheLookPreviewCoversNoTextOrButtonOfItsCard()
    {
        using var w = TestWorld.Game();
        w.Run(1f);
        w.Find<CreateAccountUI>().nicknamearea!.Text = "Kit";
        w.Host.Find("Create")!.GetComponent<Button>()!.Press();
        w.Run(1f);
        RectF At(string name) => ((RectTransform)w.Host.Find(name)!.Transform).WorldRect;
        var figure = At("Look Preview");
        // The intersection equals the figure only when the figure lies wholly inside the card.
        Assert.True(At("Appearance Panel card").Intersect(figure) == figure, "the figure leaves its card");
        foreach (var name in new[] { "Appearance hint", "Previous", "Next", "Ready", "Appearance Panel title" })
            Assert.True(figure.Intersect(At(name)).IsEmpty, $"the figure covers {name}");
    }
}
