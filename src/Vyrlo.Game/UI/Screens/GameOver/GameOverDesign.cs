using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.GameOver;

/// <summary>
/// The game-over screen's design: a dimmed backdrop that takes every tap, and a card with the
/// news, what a week is worth, "continue" after an ad and "start over". Both buttons slide the
/// screen out; a continue whose ad is closed early leaves the cash at 0, so the next write of
/// the cash brings the screen back.
/// </summary>
public static class GameOverDesign
{
    private const float Width = 620;
    private const float Height = 330;

    public static GameOverUI Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var screen = ScreenFrame.Build(host, ui.Popups, "Game Over Panel", Width, Height, "cash", Palette.Red,
            "Деньги закончились!", "Out of money!", closeButton: false, side: ScrollSide.UP_TO_DOWN, offset: new System.Numerics.Vector2(0, -50),
            backdrop: ScreenFrame.Veil(0.55f));
        var card = screen.Card;

        Bilingual.Label(host, "Game Over message", card, 32, ScreenFrame.HeaderHeight, Width - 64, 60,
            "Каналу больше нечем платить за жизнь. Можно начать всё заново или получить второй шанс.",
            "The channel cannot pay for its living any more. Start over, or take a second chance.",
            TextSize.Large, Palette.Text, TextAlign.TopLeft);
        var week = UiKit.Label(host, "Game Over week", card, 32, ScreenFrame.HeaderHeight + 70, Width - 64, 48, "", TextSize.Body, Palette.Green,
            TextAlign.MiddleLeft, bold: true);

        float buttonY = Height - 92;
        var next = Bilingual.Button(host, "Continue", card, 32, buttonY, 268, 60, "Продолжить", "Continue", Palette.Green, "play", textSize: TextSize.Large);
        ScreenFrame.Main(next);
        var restart = Bilingual.Button(host, "Start Over", card, Width - 300, buttonY, 268, 60, "Начать заново", "Start over", Palette.Raspberry,
            textSize: TextSize.Large);

        var time = host.FindObjectOfType<TimeSystem>(true);
        var daily = host.FindObjectOfType<DailySpending>(true);
        var view = new GameObject("GameOverUI").AddComponent<GameOverUI>(g =>
        {
            g.panel = screen.Panel;
            g.dailySpending = daily;
            g.timeSystem = time;
            g.weekArea = week;
        });
        next.OnClick.AddDesignListener(view.TryAgain);
        next.OnClick.AddDesignListener(screen.Panel.Close);
        restart.OnClick.AddDesignListener(view.ResetGame);
        restart.OnClick.AddDesignListener(screen.Panel.Close);
        return view;
    }
}
