namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>Shows its object's hint (a child) only while the list has no videos.</summary>
public sealed class EmptyListHint : Behaviour
{
    /// <summary>Scene setting: the list.</summary>
    public VideoInfoButtonSpawner? spawner;
    /// <summary>Scene setting: what to show while the list is empty.</summary>
    public GameObject? hint;

    protected override void Update()
    {
        if (spawner is null || hint is null) return;
        bool empty = spawner.ButtonCount == 0;
        if (hint.ActiveSelf != empty) hint.SetActive(empty);
    }
}
