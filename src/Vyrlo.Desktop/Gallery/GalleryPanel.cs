using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Tweening;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// The gallery's sliding panel: comes in from one side to where it was placed and leaves through
/// the other in 0.3 s, inactive while away. (The game's own panels have their own component with
/// the game's exact rules; the gallery only needs the motion.)
/// Lifecycle: Awake records the resting place.
/// </summary>
public sealed class GalleryPanel : Behaviour
{
    private Vector3 _rest;
    private Tween? _move;

    /// <summary>Direction of travel in canvas units: the panel enters from −Offset and leaves to +Offset.</summary>
    public Vector3 Offset { get; set; } = new(2000, 0, 0);
    public float Duration { get; set; } = 0.3f;
    /// <summary>True from the start of a slide in until the start of a slide out.</summary>
    public bool Shown { get; private set; } = true;

    protected override void Awake() => _rest = Transform.Position;

    public void Toggle()
    {
        if (Shown) Disappear(); else Appear();
    }

    public void Appear()
    {
        _move?.Complete();
        Shown = true;
        GameObject.SetActive(true);
        Transform.Position = _rest - Offset;
        _move = Transform.MoveTo(_rest, Duration, rounding: true);
    }

    public void Disappear()
    {
        _move?.Complete();
        Shown = false;
        _move = Transform.MoveTo(_rest + Offset, Duration).OnComplete(() => GameObject.SetActive(false));
    }
}
