using Vyrlo.Game.Account;
using Vyrlo.Game.Room;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Goal;

/// <summary>
/// The next-goal card: shows the goal of <see cref="NextGoal"/> with its progress in the player's
/// language and follows it as it moves on; when a goal is reached, or a thing for the room
/// opens, a short notice under the card says what opened (one at a time: a newer one replaces
/// it). The close cross hides the card until the help screen brings it back; the choice is kept.
/// While a screen of the dock is open the card steps out of sight (it would show through it).
/// Lifecycle: Awake applies the kept choice; OnEnable joins the goal, the room's openings, the
/// cross and the language switch and shows the goal; LateUpdate hides it under an open screen
/// (a look at each screen's flag, nothing more); OnDisable leaves them. It sits on the card,
/// which stays active while hidden (hiding shrinks it to nothing).
/// </summary>
public sealed class NextGoalCardUI : Behaviour
{
    /// <summary>Scene setting: the goal.</summary>
    public NextGoal? goal;
    /// <summary>Scene setting: the room's catalogue, whose openings are told too.</summary>
    public RoomCatalogue? room;
    /// <summary>Scene setting: the card.</summary>
    public RectTransform? card;
    /// <summary>Scene setting: the icon of the goal's kind.</summary>
    public Image? icon;
    /// <summary>Scene setting: the goal and its progress.</summary>
    public Text? text;
    /// <summary>Scene setting: the progress bar.</summary>
    public Image? fill;
    /// <summary>Scene setting: the close cross.</summary>
    public Button? close;

    private NextGoal.Goal _shown = NextGoal.Goal.None;
    private float _shownProgress = -1f;
    private bool _shownEnglish;

    /// <summary>Whether the card is shown (the player has not closed it).</summary>
    public bool Visible { get; private set; } = true;

    protected override void Awake()
    {
        bool hidden = SaveManager.HasInstance && SaveManager.Instance.Load(StoreKeys.GoalCardHidden, false);
        SetVisible(!hidden, store: false);
    }

    protected override void OnEnable()
    {
        if (goal is not null)
        {
            goal.Changed += Refresh;
            goal.Reached += OnReached;
        }
        if (room is not null) room.ItemOpened += OnOpened;
        close?.OnClick.AddListener(Hide);
        TranslateManager.OnChangeLanguage += Rewrite;
        Rewrite();
    }

    protected override void OnDisable()
    {
        if (goal is not null)
        {
            goal.Changed -= Refresh;
            goal.Reached -= OnReached;
        }
        if (room is not null) room.ItemOpened -= OnOpened;
        close?.OnClick.RemoveListener(Hide);
        if (GameHost.Current is not null) TranslateManager.OnChangeLanguage -= Rewrite;
    }

    /// <summary>Closes the card (its cross); the help screen brings it back.</summary>
    public void Hide() => SetVisible(false, store: true);

    /// <summary>Shows the card again (the help screen's button).</summary>
    public void Reopen()
    {
        SetVisible(true, store: true);
        Rewrite();
    }

    private void SetVisible(bool visible, bool store)
    {
        Visible = visible;
        Place();
        if (store && SaveManager.HasInstance) SaveManager.Instance.Save(StoreKeys.GoalCardHidden, !visible);
    }

    /// <summary>Whether a screen of the dock is open over the card.</summary>
    public bool Covered { get; private set; }

    protected override void LateUpdate()
    {
        bool covered = false;
        var screens = Panels.SecondaryInterfacePanel.panels;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].panel is { Active: true }) { covered = true; break; }
        if (covered == Covered) return;
        Covered = covered;
        Place();
    }

    private void Place()
    {
        if (card is not null) card.LocalScale = Visible && !Covered ? Vector3.One : Vector3.Zero;
    }

    private void Rewrite()
    {
        _shownProgress = -1f;
        Refresh();
    }

    // The goal moves with every value it reads; the text is rewritten only when what it says changes.
    private void Refresh()
    {
        if (goal is null) return;
        var current = goal.Current;
        bool english = TranslateManager.English;
        float progress = goal.Progress;
        if (current == _shown && english == _shownEnglish && MathF.Abs(progress - _shownProgress) < 0.001f) return;
        _shown = current;
        _shownEnglish = english;
        _shownProgress = progress;
        if (text is not null) text.Value = goal.Text(current, english);
        if (icon is not null)
        {
            (icon.Icon, icon.Color) = current.Kind switch
            {
                GoalKind.Hardware => ("hardware", Palette.Blue),
                GoalKind.Subscribers => ("subscribers", Palette.Raspberry),
                GoalKind.RoomItem => ("sofa", Palette.Raspberry),
                GoalKind.None => ("check", Palette.Green),
                _ => ("level", Palette.Blue),
            };
        }
        if (fill is not null)
        {
            fill.Color = icon?.Color ?? Palette.Blue;
            fill.FillAmount = progress;
        }
    }

    // When one change both reaches a goal and opens a thing for the room (a tier that opens the
    // second monitor), the goal's notice is the one that stays.
    private long _goalNoticeFrame = -1;

    private void OnReached(NextGoal.Goal reached)
    {
        if (goal is null) return;
        _goalNoticeFrame = Host.Time.FrameCount;
        Say(goal.ReachedText(reached, false), goal.ReachedText(reached, true));
    }

    private void OnOpened(RoomItem item)
    {
        if (_goalNoticeFrame == Host.Time.FrameCount) return;
        Say("Новое для комнаты: " + item.RusName + ", " + Cash.StringValues(item.Price),
            "New for your room: " + item.EngName + ", " + Cash.StringValues(item.Price));
    }

    /// <summary>The point of the canvas (units from its bottom-left, y up) where the notices stand: just under the card.</summary>
    public Vector2 NoticePoint
    {
        get
        {
            var canvas = Host.FindObjectOfType<Canvas>();
            if (card is null || canvas is null) return Vector2.Zero;
            var c = ((RectTransform)canvas.Transform).WorldRect;
            var r = card.WorldRect;
            // The card's own size when it is hidden (shrunk to its centre).
            float height = Visible ? r.Height : 0f;
            return new Vector2(r.X + r.Width / 2 - c.X, r.Y + r.Height / 2 - height / 2 - c.Y - 34f);
        }
    }

    private void Say(string rus, string eng)
    {
        if (rus.Length == 0) return;
        Notice.Show(NoticePoint, rus, eng);
    }
}
