namespace Vyrlo.Game.Sound;

/// <summary>
/// Gives every button a <see cref="ClickSound"/>: when created, every loaded button, those on
/// inactive objects and the templates of list buttons included (so their copies click too); and
/// afterwards any button built later by code: each frame in which objects were created, only
/// those new objects are looked at.
/// </summary>
public sealed class ClickManager : Behaviour
{
    // Serial of the newest object looked at.
    private long _seen;

    protected override void Awake() => Scan();

    protected override void LateUpdate()
    {
        if (Host.ObjectsCreated != _seen) ScanNew();
    }

    /// <summary>Adds the click to every button that has none yet.</summary>
    public void Scan()
    {
        _seen = 0;
        ScanNew();
    }

    // Objects are listed in creation order: the new ones are the last.
    private void ScanNew()
    {
        var objects = Host.Objects;
        long seen = _seen;
        _seen = Host.ObjectsCreated;
        int first = objects.Count;
        while (first > 0 && objects[first - 1].Serial > seen) first--;
        for (int i = first; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.GetComponent<Button>() is null || go.GetComponent<ClickSound>() is not null) continue;
            go.AddComponent<ClickSound>();
        }
    }
}
