namespace Vyrlo.Game.UI.Screens.Help;

/// <summary>A page of the help screen, with its heading in both languages.</summary>
public sealed class GameInfoContent : Behaviour
{
    /// <summary>Scene setting: the Russian heading.</summary>
    public string RusName = "";
    /// <summary>Scene setting: the English heading.</summary>
    public string EngName = "";

    /// <summary>Shows the page.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the page.</summary>
    public void Hide() => GameObject.SetActive(false);
}
