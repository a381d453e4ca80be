using System.Globalization;
using Vyrlo.Game.Houses;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The construction card of a house: a <see cref="ProgressCard"/> that follows the registry's
/// construction progress, with the house's name and the percent and time left.
/// Lifecycle: Awake finds the registry when the design gave none; OnEnable joins its progress;
/// OnDisable leaves it.
/// </summary>
public sealed class CreateHouseProgressBar : ProgressCard
{
    /// <summary>Scene setting: the registry whose construction it shows.</summary>
    public AllHouses? allHouses;

    /// <summary>Scene settings (optional): the house's name and the percent with the time left.</summary>
    public Text? nameArea;
    public Text? timeArea;

    private int _shownSeconds = -1;
    private int _shownPercent = -1;

    protected override void Awake()
    {
        allHouses ??= Host.FindObjectOfType<AllHouses>(true);
        base.Awake();
    }

    protected override void OnEnable()
    {
        if (allHouses is not null) allHouses.CreateProgress += OnProgress;
    }

    protected override void OnDisable()
    {
        if (allHouses is not null) allHouses.CreateProgress -= OnProgress;
    }

    protected override void Started()
    {
        if (nameArea is not null) nameArea.Value = allHouses?.CurrentHouse?.Name ?? "";
        _shownSeconds = _shownPercent = -1;
    }

    protected override void Progressed(float p)
    {
        if (timeArea is null) return;
        int percent = (int)(p * 100f);
        int seconds = (int)MathF.Ceiling(MathF.Max(0, allHouses?.CurrentHouse?.createTimeRemain ?? 0));
        // The progress comes every frame; the text changes only when what it says changes.
        if (percent == _shownPercent && seconds == _shownSeconds) return;
        _shownPercent = percent;
        _shownSeconds = seconds;
        timeArea.Value = string.Format(CultureInfo.CurrentCulture, "{0} % · {1}:{2:00}", percent, seconds / 60, seconds % 60);
    }
}
