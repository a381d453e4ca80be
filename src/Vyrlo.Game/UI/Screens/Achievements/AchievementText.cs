using System.Text;

namespace Vyrlo.Game.UI.Screens.Achievements;

/// <summary>
/// Puts an award's text into the notice's markup: the player's own words in it (the channel's
/// nickname, a video's title) are picked out in the brand colour, and everything is escaped, so
/// a nickname typed as "&lt;b&gt;Me&lt;/b&gt;" shows exactly so and can never restyle the text.
/// </summary>
public static class AchievementText
{
    public const string Highlight = "#FF3D6E";

    /// <summary>The markup of <paramref name="description"/> with the first occurrence of each of
    /// <paramref name="playerTexts"/>, in the order given and each after the one before, picked out.</summary>
    public static string Markup(string description, params string?[] playerTexts)
    {
        description ??= "";
        var sb = new StringBuilder(description.Length + 64);
        int from = 0;
        foreach (var p in playerTexts)
        {
            if (string.IsNullOrEmpty(p)) continue;
            int at = description.IndexOf(p, from, StringComparison.Ordinal);
            if (at < 0) continue;
            sb.Append(RichTextParser.Escape(description[from..at]));
            sb.Append("<color=").Append(Highlight).Append('>');
            sb.Append(RichTextParser.Escape(p));
            sb.Append("</color>");
            from = at + p.Length;
        }
        sb.Append(RichTextParser.Escape(description[from..]));
        return sb.ToString();
    }
}
