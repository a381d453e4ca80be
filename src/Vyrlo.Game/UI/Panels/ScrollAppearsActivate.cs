namespace Vyrlo.Game.UI.Panels;

/// <summary>
/// Wakes every sliding panel of the scene, including those on inactive objects, by making their
/// objects active when it is created. Each panel then records its rest place while it stands
/// where the scene designed it, and hides itself again before the first frame unless it is meant
/// to be shown.
/// </summary>
public sealed class ScrollAppearsActivate : Behaviour
{
    protected override void Awake()
    {
        foreach (var panel in Host.FindObjectsOfType<ScrollAppearPanel>(includeInactive: true))
            panel.GameObject.SetActive(true);
    }
}
