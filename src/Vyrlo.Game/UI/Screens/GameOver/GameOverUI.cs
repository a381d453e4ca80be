using Vyrlo.Game.Economy;
using Vyrlo.Game.Startup;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.GameOver;

/// <summary>
/// The game-over screen: slides in when the cash runs out and offers a week of spending money
/// after a rewarded ad (<see cref="TryAgain"/>) or a new game (<see cref="ResetGame"/>). Neither
/// operation moves the panel; the screen's buttons slide it out.
/// Lifecycle: OnEnable joins the game-over announcement, OnDisable leaves it (if the game-over
/// object still exists); Start shows the screen if the game was loaded broke (the economy's
/// announcement at start comes before the panel has put itself away for the first frame). The
/// announcement repeats at every write that leaves the cash at 0, so a panel already shown is
/// not slid in again.
/// </summary>
public sealed class GameOverUI : Behaviour
{
    /// <summary>Scene setting: the screen.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: the daily spending, for the week's grant.</summary>
    public DailySpending? dailySpending;
    /// <summary>Scene setting: the calendar.</summary>
    public TimeSystem? timeSystem;
    /// <summary>Scene setting: the text that tells the player what a week is worth now.</summary>
    public Text? weekArea;

    private Economy.GameOver? _source;

    protected override void OnEnable()
    {
        _source = Host.FindObjectOfType<Economy.GameOver>(true);
        if (_source is not null) _source.OnGameOver += Show;
    }

    protected override void OnDisable()
    {
        if (_source is not null && _source.IsAlive) _source.OnGameOver -= Show;
        _source = null;
    }

    protected override void Start()
    {
        if (ValuesHandler.Instanting && ValuesHandler.Instance.GetCash.Amount <= 0) Show();
    }

    private void Show()
    {
        if (weekArea is not null) weekArea.Value = WeekText();
        if (panel is null || (panel.Active && panel.GameObject.ActiveSelf)) return;
        panel.Appear();
    }

    /// <summary>A week of spending at the current level, in the money form.</summary>
    public float WeekAmount => dailySpending is null ? 0f : 7 * dailySpending.GetCurrentDailySpending;

    private string WeekText()
    {
        var amount = "+" + Cash.StringValues(WeekAmount);
        return TranslateManager.English
            ? "Watch an ad and get a week of spending money: " + amount
            : "Посмотри рекламу и получи деньги на неделю: " + amount;
    }

    /// <summary>The second chance: a rewarded ad (with its loading notice); once it has been
    /// watched to the end, the cash grows by seven days of spending. With ads off the grant is
    /// at once.</summary>
    public void TryAgain()
    {
        var spending = dailySpending;
        // An ad closed before its end grants nothing; the screen comes back at once rather than
        // at the next daily charge, so a broke channel is not played on (and a video filmed) for
        // free while the second chance is still unpaid.
        AdManager.Instance.ShowRewarded((_, _) =>
        {
            if (spending is not null && spending.IsAlive) GameReset.ContinueAfterReward(spending);
        }, true, (_, _) =>
        {
            if (IsAlive && ValuesHandler.Instanting && ValuesHandler.Instance.GetCash.Amount <= 0) Show();
        });
    }

    /// <summary>A new game: the calendar, the economy, the catalogue, the houses and the daily
    /// spending are reset in this order; the scene is not reloaded.</summary>
    public void ResetGame() => GameReset.StartOver();
}
