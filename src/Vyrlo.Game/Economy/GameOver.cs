namespace Vyrlo.Game.Economy;

/// <summary>
/// Watches the cash and announces the end of the game whenever a write leaves it at 0. It keeps
/// no state: the announcement repeats at every later write that leaves cash at 0.
/// The economy must exist before this object is first enabled.
/// </summary>
public sealed class GameOver : Singleton<GameOver>
{
    private Cash? _cash;

    /// <summary>Told whenever a write leaves cash at 0.</summary>
    public event Action? OnGameOver;

    protected override void OnEnable()
    {
        _cash = ValuesHandler.Instance.GetCash;
        _cash.OnChangeAmount += OnCashChanged;
    }

    protected override void OnDisable()
    {
        if (_cash is not null) _cash.OnChangeAmount -= OnCashChanged;
        _cash = null;
    }

    private void OnCashChanged(Value<float> cash)
    {
        if (cash.Amount <= 0) OnGameOver?.Invoke();
    }
}
