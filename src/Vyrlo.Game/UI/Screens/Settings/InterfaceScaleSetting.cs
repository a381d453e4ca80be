using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Settings;

/// <summary>
/// The interface size in the settings: one pill per offered size; the chosen one is stored (whole
/// percent) and applied to every canvas at once. Order: Awake applies the stored size, so the game
/// screen's first frame already has it; OnEnable joins the pills, OnDisable leaves them.
/// </summary>
public sealed class InterfaceScaleSetting : Behaviour
{
    public const string Key = StoreKeys.InterfaceScale;
    public const int DefaultPercent = 100;

    /// <summary>The sizes offered, in percent, smallest first (the largest is the full fit to the window).</summary>
    public static readonly int[] Percents = { 80, 90, 100 };

    /// <summary>Scene setting: one pill per entry of <see cref="Percents"/>.</summary>
    public Button[] pills = Array.Empty<Button>();

    /// <summary>The size shown now, in percent.</summary>
    public int Percent { get; private set; } = DefaultPercent;

    protected override void Awake()
    {
        int stored = SaveManager.HasInstance ? SaveManager.Instance.Load(Key, DefaultPercent) : DefaultPercent;
        // A value the settings never offer (a hand-edited save) is brought to the nearest offered one.
        Apply(Percents.MinBy(p => Math.Abs(p - stored)));
    }

    protected override void OnEnable()
    {
        ChoicePills.Join(pills, Percents, Choose);
        Refresh();
    }

    protected override void OnDisable() => ChoicePills.Leave(pills);

    /// <summary>Chooses and stores a size (one of <see cref="Percents"/>; others are ignored).</summary>
    public void Choose(int percent)
    {
        if (Array.IndexOf(Percents, percent) < 0) return;
        Apply(percent);
        if (SaveManager.HasInstance) SaveManager.Instance.Save(Key, percent);
    }

    private void Apply(int percent)
    {
        Percent = percent;
        Host.Global<InterfaceScale>().Factor = percent / 100f;
        Refresh();
    }

    private void Refresh() => ChoicePills.Show(pills, Percents, Percent, Palette.Track);
}
