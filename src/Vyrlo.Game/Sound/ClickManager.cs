using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Game.Sound;

/// <summary>
/// Gives every button a <see cref="ClickSound"/>: when created, every loaded button, those on
/// inactive objects and the templates of list buttons included (so their copies click too); and
/// afterwards any button built later by code, checked whenever the number of objects changes.
/// </summary>
public sealed class ClickManager : Behaviour
{
    private int _seenObjects = -1;

    protected override void Awake() => Scan();

    protected override void LateUpdate()
    {
        if (Host.Objects.Count != _seenObjects) Scan();
    }

    /// <summary>Adds the click to every button that has none yet.</summary>
    public void Scan()
    {
        var objects = Host.Objects;
        _seenObjects = objects.Count;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.GetComponent<Button>() is null || go.GetComponent<ClickSound>() is not null) continue;
            go.AddComponent<ClickSound>();
        }
    }
}
