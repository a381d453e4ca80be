using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Startup.Ads;

namespace Vyrlo.Game.UI.Screens.Ads;

/// <summary>
/// The small notice shown while a rewarded ad is being fetched. The first notice created is the
/// shared <see cref="Instance"/>, which follows <see cref="RewardedAdLoading"/>; it hides itself
/// when created, and a shown notice goes by itself after five real seconds, so an ad that never
/// loads does not leave it on screen. Lifecycle: Awake joins the loading state, OnDestroy leaves it.
/// </summary>
public sealed class AdLoadingNotification : Behaviour
{
    private sealed class Shared
    {
        public AdLoadingNotification? Instance;
    }

    /// <summary>Real seconds after which a shown notice hides itself.</summary>
    public const float ShowSeconds = 5f;

    private Tween? _autoHide;

    /// <summary>The shared notice, or none while the scene has none.</summary>
    public static AdLoadingNotification? Instance
    {
        get
        {
            var shared = GameHost.Current?.Global<Shared>();
            return shared?.Instance is { IsAlive: true } n ? n : null;
        }
    }

    /// <summary>Whether the notice is on screen (at full size).</summary>
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        var shared = Host.Global<Shared>();
        if (shared.Instance is not { IsAlive: true })
        {
            shared.Instance = this;
            RewardedAdLoading.Changed += Follow;
        }
        IsShown = false;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        var shared = Host.Global<Shared>();
        if (shared.Instance != this) return;
        shared.Instance = null;
        RewardedAdLoading.Changed -= Follow;
    }

    private void Follow(bool loading)
    {
        if (loading) Show();
        else Hide();
    }

    /// <summary>Shows the notice at full size and hides it five real seconds later.</summary>
    public void Show()
    {
        this.Transform.KillTweens();
        IsShown = true;
        Transform.LocalScale = System.Numerics.Vector3.One;
        _autoHide?.Kill();
        _autoHide = Host.Tweens.DelayedCall(ShowSeconds, Hide, realTime: true);
    }

    /// <summary>Shrinks the notice to nothing.</summary>
    public void Hide()
    {
        _autoHide?.Kill();
        _autoHide = null;
        if (!IsAlive) return;
        IsShown = false;
        Transform.ScaleTo(0f, 0.15f).SetRealTime();
    }
}
