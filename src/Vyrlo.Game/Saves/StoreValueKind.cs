namespace Vyrlo.Game.Saves;

/// <summary>The text form a store key holds (the store's typed forms, and the statistics lists).</summary>
public enum StoreValueKind
{
    /// <summary>A whole number (the store's integer read also takes a float, cut toward zero).</summary>
    Integer,
    /// <summary>A finite float in the store's form.</summary>
    Float,
    /// <summary>Any text.</summary>
    Text,
    /// <summary>True or False (any letter case).</summary>
    Bool,
    /// <summary>A date and time, MM/dd/yyyy HH:mm:ss.</summary>
    Date,
    /// <summary>Whole numbers separated by commas, each above the one before.</summary>
    RisingIntegers,
    /// <summary>Finite floats separated by commas.</summary>
    Floats,
}
