using Vyrlo.Engine.Tweening;

namespace Vyrlo.Game.UI.Panels;

/// <summary>
/// The full-screen black fade; only the image's opacity changes. While it is not fully clear it
/// also stops taps on what lies beneath (a fully transparent graphic never does).
/// Lifecycle: Start sets the opacity from <see cref="startActive"/> and, with
/// <see cref="startAppear"/>, fades to the opposite.
/// </summary>
public sealed class BlackScreen : Behaviour
{
    /// <summary>Scene setting: the full-screen black image.</summary>
    public Image? background;

    /// <summary>Fade time in seconds.</summary>
    public float duration = 0.5f;

    /// <summary>Scene setting: whether the screen starts black.</summary>
    public bool startActive;

    /// <summary>Scene setting: whether a fade runs when the scene starts.</summary>
    public bool startAppear;

    private Tween? _fade;

    protected override void Start()
    {
        if (background is null) return;
        background.Alpha = startActive ? 1f : 0f;
        if (startAppear) FadeTo(startActive ? 0f : 1f);
    }

    /// <summary>Fades to full black over <see cref="duration"/>.</summary>
    public void Show() => FadeTo(1f);

    /// <summary>Fades to transparent over <see cref="duration"/>.</summary>
    public void Hide() => FadeTo(0f);

    private void FadeTo(float alpha)
    {
        if (background is null) return;
        // A new fade replaces a running one instead of fighting it over the same opacity.
        _fade?.Kill();
        _fade = background.FadeTo(alpha, duration);
    }
}
