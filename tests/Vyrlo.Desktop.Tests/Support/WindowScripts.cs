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
}
