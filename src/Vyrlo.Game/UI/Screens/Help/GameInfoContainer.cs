namespace Vyrlo.Game.UI.Screens.Help;

/// <summary>A section of the help screen: its button and its page.</summary>
public sealed class GameInfoContainer
{
    public GameInfoButton? infoButton;
    public GameInfoContent? infoContent;
}
