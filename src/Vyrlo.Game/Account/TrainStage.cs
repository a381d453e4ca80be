using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Account;

/// <summary>
/// One tutorial hint: a panel with a background and a text, asked for by <see cref="Name"/>.
/// A hint is shown at most once per player: showing it stores "_train_" + name + "_showed".
/// Only one hint is up at a time: one asked for while another is shown waits its turn and comes
/// when that one has gone, in the order asked; an <see cref="urgent"/> hint (about something that
/// will not wait, such as a talent point in flight) comes at once, and the hint it interrupts
/// comes back afterwards for the rest of its time.
/// Lifecycle: Awake adds the stage to the registry (and connects the catalogue's hint requests); Start hides it at once (fade 0, panel left
/// on) so every stage begins transparent; OnDestroy takes it out of the registry again.
/// </summary>
public sealed class TrainStage : Behaviour
{
    /// <summary>Opacity of the background when shown (252 of 255).</summary>
    public const float BackgroundAlpha = 252f / 255f;

    /// <summary>Fade used by <see cref="ShowTrain"/>.</summary>
    public const float ShowTrainFade = 0.3f;

    /// <summary>Scene setting: the panel's background.</summary>
    public Image? backGround;

    /// <summary>Scene setting: the hint text.</summary>
    public Text? description;

    /// <summary>Scene setting: the callout's pointer at what the hint explains, or none; it fades
    /// with the background.</summary>
    public Image? pointer;

    /// <summary>Scene setting: the name by which the stage is asked for.</summary>
    public string Name = "";

    /// <summary>Scene setting: called when the stage is shown.</summary>
    public readonly List<Action> onShow = new();

    /// <summary>Scene setting: called when the stage is hidden.</summary>
    public readonly List<Action> onHide = new();

    /// <summary>Scene setting: the hint interrupts the one on screen instead of waiting.</summary>
    public bool urgent;

    private Engine.Tweening.Tween? _hideCall;
    private float _hideAt;
    private float _fade;
    private Action? _pendingHide;

    /// <summary>The registry of all stages of this run.</summary>
    public static List<TrainStage> stages => Registry.stages;

    /// <summary>The registry of this run: the stages, the one on screen and those waiting.</summary>
    public static TrainStageRegistry Registry => GameHost.Running.Global<TrainStageRegistry>();

    /// <summary>Whether this stage is the hint on screen now.</summary>
    public bool IsShowing => Registry.Showing == this;

    /// <summary>The store key recording that the stage of <paramref name="name"/> was shown.</summary>
    public static string ShowedKey(string name) => StoreKeys.TrainShowed(name);

    protected override void Awake()
    {
        stages.Add(this);
        // The catalogue asks for its hints through the economy's joint.
        GameHooks.Current.ShowTrain = ShowTrainHook;
    }

    private static void ShowTrainHook(string name, float duration) => ShowTrain(name, duration);

    protected override void Start() => Hide(0f, false, null);

    protected override void OnDestroy()
    {
        var registry = Registry;
        registry.stages.Remove(this);
        registry.queue.RemoveAll(w => w.Stage == this);
        if (registry.Showing == this) registry.Showing = null;
    }

    /// <summary>Shows the stage called <paramref name="name"/> unless it was shown before (in
    /// this run or an earlier one). It hides itself after <paramref name="duration"/> seconds of
    /// real time; 0 or less keeps it until hidden by code. An unknown name does nothing.</summary>
    public static void ShowTrain(string name, float duration, Action? onShowAction = null, Action? onHideAction = null)
    {
        if (name is null) return;
        if (SaveManager.Instance.Load(ShowedKey(name), false)) return;
        foreach (var stage in stages)
        {
            if (!stage.IsAlive || !string.Equals(stage.Name, name, StringComparison.Ordinal)) continue;
            stage.Show(duration, ShowTrainFade, onShowAction, onHideAction);
            return;
        }
    }

    /// <summary>Fades the stage in over <paramref name="fade"/> seconds and records it as shown;
    /// with a positive <paramref name="duration"/> it hides itself (and switches its panel off)
    /// that many real seconds later. While another hint is up it waits its turn (unless
    /// <see cref="urgent"/>); asking again while it waits or is up changes nothing.</summary>
    public void Show(float duration, float fade, Action? onShowAction, Action? onHideAction)
    {
        var registry = Registry;
        if (registry.Showing == this || registry.queue.Exists(w => w.Stage == this)) return;
        if (registry.Showing is { } other && other.IsAlive)
        {
            if (!urgent)
            {
                registry.queue.Add(new TrainStageRegistry.Waiting(this, duration, fade, onShowAction, onHideAction, false));
                return;
            }
            other.Interrupt();
        }
        Present(duration, fade, onShowAction, onHideAction, resumed: false);
    }

    private void Present(float duration, float fade, Action? onShowAction, Action? onHideAction, bool resumed)
    {
        Registry.Showing = this;
        FadeTo(backGround, BackgroundAlpha, fade);
        FadeTo(pointer, BackgroundAlpha, fade);
        FadeTo(description, 1f, fade);
        _fade = fade;
        _pendingHide = onHideAction;
        if (!resumed)
        {
            SaveManager.Instance.Save(ShowedKey(Name), true);
            foreach (var a in onShow) Call(a);
            if (onShowAction is not null) Call(onShowAction);
        }
        _hideCall = null;
        _hideAt = duration > 0 ? Host.Time.RealTime + duration : 0f;
        if (duration > 0) _hideCall = Host.Tweens.DelayedCall(duration, () => Hide(fade, true, onHideAction), realTime: true);
    }

    // An urgent hint takes the screen: this one fades out without being counted as hidden and
    // waits first in line for the rest of its time.
    private void Interrupt()
    {
        _hideCall?.Kill();
        _hideCall = null;
        float left = _hideAt > 0 ? MathF.Max(1f, _hideAt - Host.Time.RealTime) : 0f;
        FadeTo(backGround, 0f, _fade);
        FadeTo(pointer, 0f, _fade);
        FadeTo(description, 0f, _fade);
        var registry = Registry;
        if (registry.Showing == this) registry.Showing = null;
        registry.queue.Insert(0, new TrainStageRegistry.Waiting(this, left, _fade, null, _pendingHide, true));
    }

    /// <summary>Fades the stage out over <paramref name="fade"/> seconds; with <paramref name="kill"/>
    /// its panel is switched off 1.1 × <paramref name="fade"/> real seconds later. The next
    /// waiting hint comes once this one has faded.</summary>
    public void Hide(float fade, bool kill, Action? onHideAction)
    {
        var registry = Registry;
        registry.queue.RemoveAll(w => w.Stage == this);
        _hideCall?.Kill();
        _hideCall = null;
        if (kill) Host.Tweens.DelayedCall(fade * 1.1f, SwitchOff, realTime: true);
        if (onHideAction is not null) Call(onHideAction);
        FadeTo(backGround, 0f, fade);
        FadeTo(pointer, 0f, fade);
        FadeTo(description, 0f, fade);
        foreach (var a in onHide) Call(a);
        if (registry.Showing != this) return;
        registry.Showing = null;
        if (fade <= 0) ShowNext();
        else Host.Tweens.DelayedCall(fade * 1.1f, ShowNext, realTime: true);
    }

    private static void ShowNext()
    {
        var registry = Registry;
        while (registry.Showing is null && registry.queue.Count > 0)
        {
            var next = registry.queue[0];
            registry.queue.RemoveAt(0);
            if (!next.Stage.IsAlive) continue;
            next.Stage.Present(next.Duration, next.Fade, next.OnShow, next.OnHide, next.Resumed);
        }
    }

    // A hint is asked for from inside other sequences (a video's production); a faulty callback
    // of the hint is logged and must not stop them.
    private void Call(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!Host.ThrowLifecycleErrors)
        {
            Host.Log.Error($"Tutorial stage '{Name}' callback failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void SwitchOff()
    {
        if (IsAlive) GameObject.SetActive(false);
    }

    // Fades run on real time like the hint's own delays, so a hint still comes and goes while
    // the game's time scale is 0. A fade of 0 applies at once rather than on the next frame.
    private void FadeTo(Graphic? graphic, float alpha, float duration)
    {
        if (graphic is null || !graphic.IsAlive) return;
        Host.Tweens.Kill(graphic);
        if (duration <= 0)
        {
            graphic.Color = graphic.Color with { A = alpha };
            return;
        }
        graphic.FadeTo(alpha, duration).SetRealTime();
    }
}
