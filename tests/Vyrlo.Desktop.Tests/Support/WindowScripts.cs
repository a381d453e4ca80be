using System.Text;
using Vyrlo.Game.UI;
using Vyrlo.Game.Videos;
namespace Vyrlo.Desktop.Tests.Support;

/// <summary>Window-script steps that several window tests start with.</summary>
public static class WindowScripts
{
    /// <summary>From the title screen into the game as a new channel ("Tester", born 12.05.1999,
    /// the first look); ends with a newline so a test's own steps can follow.</summary>
    public const string EnterAsNewChannel = """
        expect "Play button" usable
        click "Play button"
        click "Nickname"
        type "Tester"
        click "Day"
        type "12"
        click "Month"
        type "05"
        click "Year"
        type "1999"
        click "Create"
        click "Ready"
        wait 1s

        """;

    /// <summary>Composes a video of <paramref name="duration"/> (otherwise the starter video:
    /// Entertaining, fun, no visual treatment) through the creation dialog and starts filming it;
    /// ends with the dialog closed and a newline. A short video films for 23 seconds, a long one for 43.</summary>
    public static string FilmVideo(string duration) => ComposeVideo(duration) + $"""
        click "{ObjectNames.Creation.StartFilming}"
        expect "{ObjectNames.Creation.Panel}" inactive

        """;

    /// <summary>Opens the creation dialog and picks a video of <paramref name="duration"/>
    /// (otherwise <see cref="CreateVideo.StarterVideo"/>) step by step up to the title step;
    /// ends with a newline.</summary>
    public static string ComposeVideo(string duration)
    {
        var picks = CreateVideo.StarterVideo.ToArray();
        picks[0] = duration;
        var steps = new StringBuilder();
        steps.Append("click \"").Append(ObjectNames.Dock.CreateVideo).Append("\"\n");
        for (int i = 0; i < picks.Length; i++)
        {
            steps.Append("click \"").Append(ObjectNames.Creation.Characteristic(picks[i])).Append("\"\n");
            steps.Append("click \"").Append(ObjectNames.Creation.Next(i + 1)).Append("\"\n");
        }
        return steps.Append('\n').ToString();
    }
}
