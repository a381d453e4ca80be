namespace Vyrlo.Game.Startup;

/// <summary>
/// The title screen's slow life: soft lights drift on small circles and the string lights
/// twinkle. Pure decoration, driven by the scaled clock; it allocates nothing per frame.
/// </summary>
public sealed class TitleAmbience : Behaviour
{
    private struct Drift
    {
        public RectTransform Rect;
        public Vector2 Home;
        public float Radius, Speed, Phase;
    }

    private struct Twinkle
    {
        public Image Image;
        public float Low, High, Speed, Phase;
    }

    private readonly List<Drift> _drifts = new();
    private readonly List<Twinkle> _twinkles = new();

    /// <summary>Lets <paramref name="rect"/> wander around where it stands now.</summary>
    public void AddDrift(RectTransform rect, float radius, float speed, float phase) =>
        _drifts.Add(new Drift { Rect = rect, Home = rect.AnchoredPosition, Radius = radius, Speed = speed, Phase = phase });

    /// <summary>Lets <paramref name="image"/>'s opacity breathe between two values.</summary>
    public void AddTwinkle(Image image, float low, float high, float speed, float phase) =>
        _twinkles.Add(new Twinkle { Image = image, Low = low, High = high, Speed = speed, Phase = phase });

    protected override void Update()
    {
        float t = Host.Time.Time;
        for (int i = 0; i < _drifts.Count; i++)
        {
            var d = _drifts[i];
            float a = t * d.Speed + d.Phase;
            d.Rect.AnchoredPosition = d.Home + new Vector2(MathF.Cos(a), MathF.Sin(a * 0.8f)) * d.Radius;
        }
        for (int i = 0; i < _twinkles.Count; i++)
        {
            var w = _twinkles[i];
            float k = 0.5f + 0.5f * MathF.Sin(t * w.Speed + w.Phase);
            w.Image.Alpha = w.Low + (w.High - w.Low) * k;
        }
    }
}
