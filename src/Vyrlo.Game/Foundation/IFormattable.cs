namespace Vyrlo.Game.Foundation;

/// <summary>
/// The display forms of a player value: the text the player sees, and the same number unscaled,
/// in thousands, millions, billions and trillions. (The game's own interface, not
/// <see cref="System.IFormattable"/>.)
/// </summary>
public interface IFormattable
{
    /// <summary>The text shown to the player: one of the five forms, picked by size.</summary>
    string GetStringValue();
    string Format1K();
    string Format1();
    string Format1M();
    string Format1B();
    string Format1T();
}
