namespace Vyrlo.Engine.Tweening;

/// <summary>A tween that moves nothing: it waits its duration and then runs its completion step.</summary>
internal sealed class DelayedCall : Tween
{
    internal DelayedCall(float seconds, Action callback)
    {
        Duration = Math.Max(0f, seconds);
        Ease = Ease.Linear;
        OnCompleteAction = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    protected override void OnStartup() { }
    protected override void Apply(float local) { }
    protected override void ApplyEnd() { }
}
