using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tweening;

/// <summary>Tween shortcuts for colours, opacity, fill amounts and light intensity; each tween is
/// linked to the component's object and targets the component.</summary>
public static class GraphicTweens
{
    /// <summary>Moves the graphic's opacity (its colour's alpha) to <paramref name="alpha"/>.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.Host.Tweens.To(graphic, static o => ((Graphic)o).Color.A, static (o, v) =>
        {
            var g = (Graphic)o;
            g.Color = g.Color with { A = v };
        }, alpha, duration);

    /// <summary>Moves the graphic's colour, alpha included, to <paramref name="end"/>.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color end, float duration) =>
        graphic.Host.Tweens.To(graphic, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, end, duration);

    /// <summary>Moves the image's fill amount to <paramref name="end"/>.</summary>
    public static Tweener<float> FillTo(this Image image, float end, float duration) =>
        image.Host.Tweens.To(image, static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v, end, duration);

    /// <summary>Moves the light's intensity to <paramref name="end"/>.</summary>
    public static Tweener<float> IntensityTo(this Light light, float end, float duration) =>
        light.Host.Tweens.To(light, static o => ((Light)o).Intensity, static (o, v) => ((Light)o).Intensity = v, end, duration);

    /// <summary>Moves the light's colour to <paramref name="end"/>.</summary>
    public static Tweener<Color> ColorTo(this Light light, Color end, float duration) =>
        light.Host.Tweens.To(light, static o => ((Light)o).Color, static (o, v) => ((Light)o).Color = v, end, duration);

    /// <summary>Moves the camera's background colour to <paramref name="end"/>.</summary>
    public static Tweener<Color> BackgroundColorTo(this Camera camera, Color end, float duration) =>
        camera.Host.Tweens.To(camera, static o => ((Camera)o).BackgroundColor, static (o, v) => ((Camera)o).BackgroundColor = v, end, duration);
}
