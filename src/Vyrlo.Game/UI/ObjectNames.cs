using System.Globalization;

namespace Vyrlo.Game.UI;

/// <summary>
/// The names of the interface objects that something besides their own design finds by name:
/// another screen's design, a view, the window scripts, the tests and the stress harness's
/// monkey. A name here is a contract, so it is written once; the designs build with these
/// constants and everyone else looks up with them. Names follow one casing: the screen's name as
/// it is written ("Video List"), then its part in lower case ("dock button", "close").
/// </summary>
public static class ObjectNames
{
    /// <summary>The dock's buttons, one for each screen it opens (see <see cref="Kit.Dock"/>).</summary>
    public static class Dock
    {
        /// <summary>The interface layer that holds the dock's buttons.</summary>
        public const string Layer = "Dock";

        public const string CreateVideo = "Create Video dock button";
        public const string VideoList = "Video List dock button";
        public const string Analysis = "Analysis dock button";
        public const string Houses = "Houses dock button";
        public const string Hardware = "Hardware dock button";
        public const string Statistics = "Statistics dock button";
        public const string Channel = "Channel dock button";
        public const string Help = "Help dock button";
        public const string Settings = "Settings dock button";
        public const string Room = "Room dock button";
    }

    /// <summary>The one close button of a screen called <paramref name="screen"/> (every frame of the kit names it so).</summary>
    public static string Close(string screen) => screen + " close";

    /// <summary>The title screen.</summary>
    public static class Title
    {
        public const string Play = "Play button";
    }

    /// <summary>The first-run form that makes the channel.</summary>
    public static class AccountForm
    {
        public const string Nickname = "Nickname";
        public const string Day = "Day";
        public const string Month = "Month";
        public const string Year = "Year";
        public const string Create = "Create";
        public const string Next = "Next";
        public const string Ready = "Ready";
    }

    /// <summary>The video creation dialog.</summary>
    public static class Creation
    {
        public const string Panel = "Create Video Panel";
        public const string TitleField = "Video Title Field";
        public const string StartFilming = "Start Filming";
        /// <summary>The start of every characteristic button's name.</summary>
        public const string CharacteristicPrefix = "Characteristic ";

        /// <summary>The button of the characteristic of type <paramref name="type"/> ("ShortDuration").</summary>
        public static string Characteristic(string type) => CharacteristicPrefix + type;

        /// <summary>The button that leaves step <paramref name="step"/> (1 to 4) for the next.</summary>
        public static string Next(int step) => "Next " + step.ToString(CultureInfo.InvariantCulture);

        /// <summary>The panel of step <paramref name="step"/> (1 to 5).</summary>
        public static string Step(int step) => "Create Video Step " + step.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The room screen: the catalogue of things for the room.</summary>
    public static class Room
    {
        public const string Panel = "Room panel";
        public const string Buy = "Room buy";

        /// <summary>The chip of the room item named <paramref name="name"/> ("poster").</summary>
        public static string Item(string name) => "Room item " + name;

        /// <summary>The model of the room item named <paramref name="name"/> in the room.</summary>
        public static string Model(string name) => "Item " + name.Replace('_', ' ');
    }

    /// <summary>The next-goal card under the values bar.</summary>
    public static class Goal
    {
        public const string Card = "Next goal card";
        public const string Text = "Next goal text";
        public const string Close = "Next goal close";
        /// <summary>The help screen's button that brings the card back.</summary>
        public const string Reopen = "Help show goal";
    }

    /// <summary>The house founding dialog and the house list.</summary>
    public static class Houses
    {
        public const string NewHouse = "Houses new house";
        public const string Next = "House next";
        public const string Name = "House name";
        public const string Found = "House found";
        public const string MonthIncome = "House month income";
        public const string ServiceWarning = "House service warning";
    }
}
