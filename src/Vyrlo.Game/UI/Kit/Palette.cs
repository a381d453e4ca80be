namespace Vyrlo.Game.UI.Kit;

/// <summary>The interface's colours: one brand colour, four signal colours, white cards and two text greys.</summary>
public static class Palette
{
    public static readonly Color Raspberry = Color.FromHex("#FF3D6E");
    public static readonly Color Blue = Color.FromHex("#2D9CDB");
    public static readonly Color Green = Color.FromHex("#27AE60");
    public static readonly Color Red = Color.FromHex("#EB5757");
    public static readonly Color Gold = Color.FromHex("#F2C94C");
    /// <summary>Cards: white at 92 %.</summary>
    public static readonly Color Card = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Text = Color.FromHex("#1F2430");
    public static readonly Color MutedText = Color.FromHex("#6B7280");
    /// <summary>A light grey for tracks, dividers and disabled fills.</summary>
    public static readonly Color Track = Color.FromHex("#E5E7EB");
    /// <summary>The warm evening colour behind the room.</summary>
    public static readonly Color RoomBackground = Color.FromHex("#2B2238");
}
