using Vyrlo.Engine.Input;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// The player's hold on game time, under the date on the values bar: a pause button, the speeds
/// x1, x2 and x4, and a "paused" badge while the game stands still. Space pauses and resumes,
/// keys 1, 2 and 3 choose the speed; neither reaches the game while a text field has the keyboard.
/// The chosen speed is stored and comes back with the next run; the pause belongs to this run only.
/// Order: Awake applies the stored speed; OnEnable joins the buttons and the speed's changes and
/// shows the state, OnDisable leaves them; OnDestroy lifts the pause and the speed, since game
/// time without this screen has nobody to give it back.
/// </summary>
public sealed class SpeedControlUI : Behaviour
{
    public const string SpeedKey = StoreKeys.GameSpeed;

    private static readonly Key[] SpeedKeys = { Key.Digit1, Key.Digit2, Key.Digit3 };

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
        for (int i = 0; i < speedButtons.Length && i < GameSpeed.Speeds.Count; i++)
        {
            int speed = GameSpeed.Speeds[i];
            speedButtons[i].OnClick.AddListener(() => Choose(speed));
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        Speed.Changed -= Refresh;
        pauseButton?.OnClick.RemoveAllListeners();
        foreach (var b in speedButtons) b.OnClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        Speed.SetPaused(false);
        Speed.SetSpeed(1);
    }

    protected override void Update()
    {
        var input = Host.Input;
        // Space and the digits are letters of a nickname or a title while a field is typed in.
        if (Host.EventSystem.Focused is InputField) return;
        if (input.WasKeyPressed(Key.Space)) TogglePause();
        for (int i = 0; i < SpeedKeys.Length; i++)
            if (input.WasKeyPressed(SpeedKeys[i])) Choose(GameSpeed.Speeds[i]);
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
        for (int i = 0; i < speedButtons.Length && i < GameSpeed.Speeds.Count; i++)
        {
            bool chosen = GameSpeed.Speeds[i] == Speed.Speed;
            if (speedButtons[i].GetComponent<Image>() is { } pill) pill.Color = chosen ? Palette.Raspberry : Palette.Card;
            if (speedButtons[i].GameObject.GetComponentInChildren<Text>(true) is { } caption) caption.Color = chosen ? Color.White : Palette.Text;
        }
    }
}
