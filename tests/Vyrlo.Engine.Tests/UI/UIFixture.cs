using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

/// <summary>A host with one 1280x720 canvas and helpers to place rectangles on it.</summary>
internal sealed class UIFixture
{
    public GameHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => (RectTransform)Canvas.Transform;

    public UIFixture(float width = 1280, float height = 720)
    {
        Host = new GameHost { ThrowLifecycleErrors = true };
        Host.Input.ScreenSize = new Vector2(width, height);
        Canvas = Canvas.Create(Host);
    }

    public RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Host.CreateObject(name, new RectTransform(), parent ?? Root);
        var rt = (RectTransform)go.Transform;
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>A rectangle with its lower-left corner at <paramref name="x"/>, <paramref name="y"/>
    /// (canvas units, from its parent's lower-left corner).</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, Transform? parent = null) =>
        Rect(name, parent, Vector2.Zero, new Vector2(x + w / 2, y + h / 2), new Vector2(w, h));

    public T Add<T>(RectTransform rt, Action<T>? configure = null) where T : Component, new() =>
        rt.GameObject.AddComponent(configure);

    public Button Button(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var rt = Box(name, x, y, w, h, parent);
        Add<Image>(rt);
        return Add<Button>(rt);
    }

    /// <summary>The window pixel of canvas point (x, y).</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Click(float x, float y)
    {
        Host.Input.Click(Screen(x, y));
        Host.Step(1f / 60f);
    }

    public void Frame() => Host.Step(1f / 60f);
}
