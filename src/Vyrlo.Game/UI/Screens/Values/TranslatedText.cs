using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>Fixed interface texts in both languages: a label that carries its Russian and English
/// versions in a translation unit and starts in the language current while the scene is built.</summary>
internal static class TranslatedText
{
    public static Text Label(GameHost host, string name, Transform parent, float x, float y, float w, float h,
        string russian, string english, float size = 22, Color? colour = null, TextAlign align = TextAlign.MiddleLeft, bool bold = false)
    {
        var text = UiKit.Label(host, name, parent, x, y, w, h, Pick(russian, english), size, colour, align, bold);
        Translate(text, russian, english);
        return text;
    }

    /// <summary>Gives an existing text its two versions.</summary>
    public static void Translate(Text text, string russian, string english)
    {
        text.Value = Pick(russian, english);
        text.GameObject.AddComponent<UGUITranslate>(t =>
        {
            t.rusValue = russian;
            t.engValue = english;
        });
    }

    public static string Pick(string russian, string english) =>
        TranslateManager.GetLanguage == Language.ENGLISH ? english : russian;
}
