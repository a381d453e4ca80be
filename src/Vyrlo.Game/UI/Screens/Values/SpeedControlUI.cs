using Vyrlo.Engine.Input;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// The player's hold on game time, under the date on the values bar: a pause button, the speeds
/// x1, x2 and x4, and a "paused" badge while the game stands still. It answers to the binding
/// table's <see cref="InputAction.Pause"/>, the three speeds and the next slower and faster speed
/// (a text field being typed in keeps Space and the digits, so they never reach it then).
/// The chosen speed is stored and comes back with the next run; the pause belongs to this run only.
/// Order: Awake applies the stored speed; OnEnable joins the buttons, the speed's changes and the
/// actions and shows the state, OnDisable leaves them; OnDestroy lifts the pause and the speed,
/// since game time without this screen has nobody to give it back.
/// </summary>
public sealed class SpeedControlUI : Behaviour, IActionHandler
{
    public const string SpeedKey = StoreKeys.GameSpeed;

    /// <summary>Scene setting: pauses and resumes.</summary>
    public Button? pauseButton;
    /// <summary>Scene setting: the pause button's icon (a pause sign, a play sign while paused).</summary>
    public Image? pauseIcon;
    /// <summary>Scene setting: one button per speed of <see cref="GameSpeed.Speeds"/>, in order.</summary>
    public Button[] speedButtons = Array.Empty<Button>();
    /// <summary>Scene setting: the badge shown while the player has paused.</summary>
    public GameObject? pausedBadge;

    private GameSpeed Speed => Host.Speed;

    protected override void Awake()
    {
        int stored = SaveManager.HasInstance ? SaveManager.Instance.Load(SpeedKey, 1) : 1;
        // A damaged or hand-edited value starts the game at normal speed rather than failing.
        Speed.SetSpeed(GameSpeed.IsValidSpeed(stored) ? stored : 1);
        if (Speed.Speed != 1) Host.Log.Info($"Game speed x{Speed.Speed}, as chosen in an earlier run.");
    }

    protected override void OnEnable()
    {
        Speed.Changed += Refresh;
        pauseButton?.OnClick.AddListener(TogglePause);
        ChoicePills.Join(speedButtons, GameSpeed.Speeds, Choose);
        Host.Actions.Add(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        Speed.Changed -= Refresh;
        pauseButton?.OnClick.RemoveAllListeners();
        ChoicePills.Leave(speedButtons);
        Host.Actions.Remove(this);
    }

    protected override void OnDestroy()
    {
        Speed.SetPaused(false);
        Speed.SetSpeed(1);
    }

    bool IActionHandler.OnAction(InputAction action)
    {
        switch (action)
        {
            case InputAction.Pause: TogglePause(); return true;
            case InputAction.Speed1: Choose(GameSpeed.Speeds[0]); return true;
            case InputAction.Speed2: Choose(GameSpeed.Speeds[1]); return true;
            case InputAction.Speed4: Choose(GameSpeed.Speeds[2]); return true;
            case InputAction.SpeedDown: Shift(-1); return true;
            case InputAction.SpeedUp: Shift(1); return true;
            default: return false;
        }
    }

    /// <summary>The next speed in <paramref name="direction"/>; the slowest and fastest stay.</summary>
    private void Shift(int direction)
    {
        var speeds = GameSpeed.Speeds;
        int at = 0;
        while (at < speeds.Count - 1 && speeds[at] != Speed.Speed) at++;
        Choose(speeds[Math.Clamp(at + direction, 0, speeds.Count - 1)]);
    }

    /// <summary>Pauses game time, or resumes it.</summary>
    public void TogglePause()
    {
        bool paused = Speed.TogglePause();
        Host.Log.Info(paused ? "Game paused." : "Game resumed.");
    }

    /// <summary>Chooses the speed (1, 2 or 4) and stores it. A paused game stays paused.</summary>
    public void Choose(int speed)
    {
        if (!GameSpeed.IsValidSpeed(speed)) return;
        if (Speed.Speed != speed) Host.Log.Info($"Game speed x{speed}.");
        Speed.SetSpeed(speed);
        if (SaveManager.HasInstance) SaveManager.Instance.Save(SpeedKey, speed);
    }

    private void Refresh()
    {
        bool paused = Speed.IsPaused;
        pausedBadge?.SetActive(paused);
        if (pauseIcon is not null) pauseIcon.Icon = paused ? "play" : "pause";
        ChoicePills.Show(speedButtons, GameSpeed.Speeds, Speed.Speed, Palette.Card);
    }
}
