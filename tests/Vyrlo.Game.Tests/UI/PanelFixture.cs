/*
 * Gives the panel tests a host, a canvas and a hand-driven clock. Objects are made with Rect
 * inside a Host.Build batch, as Panel does, and then Frame or Run moves time on in steps of 1/60
 * s; nothing advances between those calls.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.UI;

/// <summary>A host with a 1280x720 canvas and helpers to build panels on it as a scene would.</summary>
internal sealed class PanelFixture
{
    public GameHost Host { get; } = new() { ThrowLifecycleErrors = true };
    public Canvas Canvas { get; }

    public PanelFixture()
    {
        Canvas = Canvas.Create(Host);
    }

    public RectTransform Rect(string name, Transform? parent = null)
    {
        // The object is created with a RectTransform, which is what makes the cast below hold. A
        // null parent means the canvas.
        var go = Host.CreateObject(name, new RectTransform(), parent ?? Canvas.Transform);
        return (RectTransform)go.Transform;
    }

    /// <summary>A full-screen panel designed with 20-unit insets, built as one scene batch.</summary>
    public ScrollAppearPanel Panel(string name = "panel", ScrollSide side = ScrollSide.LEFT_TO_RIGHT, bool awakeActive = false,
        bool builtInactive = false, Action<GameObject>? extra = null)
    {
        ScrollAppearPanel panel = null!;
        Host.Build(() =>
        {
            var rt = Rect(name);
            rt.Stretch(20, 20, 20, 20);
            rt.GameObject.AddComponent<Image>();
            panel = rt.GameObject.AddComponent<ScrollAppearPanel>(p => { p.scrollSide = side; p.awakeActive = awakeActive; });
            // Runs inside the batch, after the panel component is added and before any
            // deactivation, so extras belong to the same build.
            extra?.Invoke(rt.GameObject);
            if (builtInactive) rt.GameObject.SetActive(false);
        });
        return panel;
    }

    public void Frame() => Host.Step(1f / 60f);

    public void Run(float seconds) => Host.Run(seconds, 1f / 60f);

    /// <summary>
    /// The centre of the 1280x720 canvas, which is also the centre of a panel with equal insets.
    /// </summary>
    public static readonly Vector3 Rest = new(640, 360, 0);
}
