namespace Vyrlo.Engine.Tweening;

/// <summary>Easing curves of a tween. <see cref="OutQuad"/> is the default of every new tween.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
}
