using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Game.UI.Screens.VideoList;

/// <summary>Lines up the active children of its rectangle: the first at <see cref="origin"/> (from
/// the top-left corner, y downwards), each next one <see cref="step"/> further. It lays out when
/// shown and again whenever the number of children changes. Order: OnEnable; LateUpdate, after
/// the frame's additions.</summary>
public sealed class StackLayout : Behaviour
{
    /// <summary>Scene setting: where the first child's top-left corner goes.</summary>
    public Vector2 origin;
    /// <summary>Scene setting: the distance from one child to the next (y downwards).</summary>
    public Vector2 step;

    private int _laidOut = -1;

    protected override void OnEnable() => Layout();

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut) Layout();
    }

    /// <summary>Places every child now.</summary>
    public void Layout()
    {
        _laidOut = Transform.ChildCount;
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            var size = child.Size;
            child.Place(new Vector2(0, 1), new Vector2(origin.X + step.X * n, -(origin.Y + step.Y * n)), size, new Vector2(0, 1));
            n++;
        }
    }
}
