namespace Vyrlo.Engine.UI;

/// <summary>A text widget. With <see cref="RichText"/> on, colour, size and bold tags are read;
/// text typed by the player is shown with it off, exactly as typed.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Clip;
}
