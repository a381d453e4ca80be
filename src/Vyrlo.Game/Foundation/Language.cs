namespace Vyrlo.Game.Foundation;

/// <summary>The two languages of every text.</summary>
public enum Language
{
    RUSSIAN = 0,
    ENGLISH = 1,
}
