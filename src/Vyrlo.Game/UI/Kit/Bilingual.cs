namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// Fixed interface texts in both languages: each carries its Russian and English versions in a
/// translation unit, shows the language current while the screen is built and follows every
/// later switch of the language.
/// </summary>
public static class Bilingual
{
    /// <summary>Gives an existing text its two versions and shows the current one now.</summary>
    public static UGUITranslate Translate(Text text, string rus, string eng)
    {
        text.Value = TranslateManager.Pick(rus, eng);
        return text.GameObject.AddComponent<UGUITranslate>(t =>
        {
            t.rusValue = rus;
            t.engValue = eng;
        });
    }

    /// <summary>A label (see <see cref="UiKit.Label"/>) with both language versions.</summary>
    public static Text Label(GameHost host, string name, Transform parent, float x, float y, float w, float h,
        string rus, string eng, float size = TextSize.Body, Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false)
    {
        var text = UiKit.Label(host, name, parent, x, y, w, h, TranslateManager.Pick(rus, eng), size, colour, align, bold);
        Translate(text, rus, eng);
        return text;
    }

    /// <summary>A pill button (see <see cref="UiKit.Button"/>) whose caption has both language
    /// versions; <paramref name="textSize"/>, when given, replaces the caption's usual size.</summary>
    public static Button Button(GameHost host, string name, Transform parent, float x, float y, float w, float h,
        string rus, string eng, Color colour, string? icon = null, Color? textColour = null, float? textSize = null)
    {
        var button = UiKit.Button(host, name, parent, x, y, w, h, TranslateManager.Pick(rus, eng), colour, icon, textColour);
        // The caption is the button's only text (the optional icon is an image).
        var caption = button.GameObject.GetComponentInChildren<Text>(true);
        if (caption is not null)
        {
            if (textSize is { } size) caption.FontSize = size;
            Translate(caption, rus, eng);
        }
        return button;
    }
}
