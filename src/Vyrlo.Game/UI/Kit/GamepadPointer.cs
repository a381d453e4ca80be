using Vyrlo.Engine.Input;

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// Draws the pointer that a gamepad's right stick moves (see <see cref="GamepadCursor"/>): a
/// round mark over everything else on the canvas, shown while the pointer is. While this view is
/// enabled the pointer works at all: a press of A where nothing shows would be a press the
/// player cannot see. Order: OnEnable lets the pointer work, OnDisable stops it; LateUpdate
/// follows it.
/// </summary>
public sealed class GamepadPointer : Behaviour
{
    /// <summary>The mark's size in canvas units.</summary>
    public const float Size = 30f;

    private RectTransform _mark = null!;
    private Canvas _canvas = null!;

    /// <summary>Puts the pointer's mark on <paramref name="canvas"/>.</summary>
    public static GamepadPointer Build(Canvas canvas)
    {
        var host = canvas.Host;
        var mark = UiKit.Rect(host, "Gamepad pointer", canvas.Transform, 0, 0, Size, Size);
        mark.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Card;
            i.CornerRadius = Size / 2;
            i.OutlineWidth = 4;
            i.OutlineColor = Palette.Raspberry;
            i.ShadowSize = 8;
            i.RaycastTarget = false;
        });
        var dot = UiKit.Rect(host, "Gamepad pointer dot", mark, Size / 2 - 4, Size / 2 - 4, 8, 8);
        dot.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Palette.Raspberry;
            i.CornerRadius = 4;
            i.RaycastTarget = false;
        });
        mark.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<GamepadPointer>(p => { p._mark = mark; p._canvas = canvas; });
    }

    protected override void OnEnable() => Host.Cursor.Enabled = true;

    protected override void OnDisable()
    {
        Host.Cursor.Enabled = false;
        if (_mark.IsAlive) _mark.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var cursor = Host.Cursor;
        if (!cursor.Visible)
        {
            if (_mark.GameObject.ActiveSelf) _mark.GameObject.SetActive(false);
            return;
        }
        var at = _canvas.ScreenToCanvas(cursor.Position);
        var c = ((RectTransform)_canvas.Transform).WorldRect;
        _mark.AnchorMin = _mark.AnchorMax = Vector2.Zero;
        _mark.Pivot = new Vector2(0.5f, 0.5f);
        _mark.AnchoredPosition = new Vector2(at.X - c.X, at.Y - c.Y);
        _mark.SizeDelta = new Vector2(Size, Size);
        _mark.SetAsLastSibling();
        if (!_mark.GameObject.ActiveSelf) _mark.GameObject.SetActive(true);
    }
}
