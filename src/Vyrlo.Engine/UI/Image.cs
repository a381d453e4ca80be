namespace Vyrlo.Engine.UI;

/// <summary>A picture or a plain rounded card, with an optional soft shadow and a fill amount.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public float CornerRadius { get; set; }
    public float ShadowSize { get; set; }
    public float FillAmount { get; set; } = 1f;
    public FillMethod Fill { get; set; } = FillMethod.None;
}
