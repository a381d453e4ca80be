using System.Globalization;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Houses;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The construction card of a house: it pops up (scale 0 to 1 over 0.3 s) with the first progress
/// of 0 or more, fills as the house is built and shrinks away at the −1 that ends construction.
/// Lifecycle: Awake sets the scale to 0; OnEnable joins the registry's progress; OnDisable leaves it.
/// </summary>
public sealed class CreateHouseProgressBar : Behaviour
{
    /// <summary>Scene setting: the construction bar.</summary>
    public Image? barfill;
    /// <summary>Scene setting: the registry whose construction it shows.</summary>
    public AllHouses? allHouses;
    /// <summary>Whether the bar is shown.</summary>
    public bool active;

    /// <summary>Scene settings (optional): the house's name and the percent with the time left.</summary>
    public Text? nameArea;
    public Text? timeArea;

    private int _shownSeconds = -1;
    private int _shownPercent = -1;

    protected override void Awake()
    {
        allHouses ??= Host.FindObjectOfType<AllHouses>(true);
        Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void OnEnable()
    {
        if (allHouses is not null) allHouses.CreateProgress += OnProgress;
    }

    protected override void OnDisable()
    {
        if (allHouses is not null) allHouses.CreateProgress -= OnProgress;
    }

    private void OnProgress(float p)
    {
        if (p >= 0 && !active)
        {
            active = true;
            Transform.KillTweens();
            Transform.ScaleTo(1f, 0.3f);
            if (nameArea is not null) nameArea.Value = allHouses?.CurrentHouse?.Name ?? "";
            _shownSeconds = _shownPercent = -1;
        }
        else if (p < 0 && active)
        {
            active = false;
            Transform.KillTweens();
            Transform.ScaleTo(0f, 0.3f);
        }
        if (barfill is not null)
        {
            // Not killed first: the progress comes every frame, and a fill killed before its first
            // step would leave the bar standing still. The latest fill has the last word.
            barfill.FillTo(p, 0.2f);
        }
        if (p >= 0 && timeArea is not null) WriteTime(p);
    }

    private void WriteTime(float p)
    {
        int percent = (int)(p * 100f);
        int seconds = (int)MathF.Ceiling(MathF.Max(0, allHouses?.CurrentHouse?.createTimeRemain ?? 0));
        // The progress comes every frame; the text changes only when what it says changes.
        if (percent == _shownPercent && seconds == _shownSeconds) return;
        _shownPercent = percent;
        _shownSeconds = seconds;
        timeArea!.Value = string.Format(CultureInfo.CurrentCulture, "{0} % · {1}:{2:00}", percent, seconds / 60, seconds % 60);
    }
}
