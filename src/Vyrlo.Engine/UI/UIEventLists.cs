/*
 * Leaves the given array untouched on every change, so an event's Invoke already looping over it
 * is unaffected by handlers added or removed meanwhile.
 */
namespace Vyrlo.Engine.UI;

/// <summary>Copy-on-write helpers for handler arrays.</summary>
internal static class UIEventLists
{
    public static TD[] Append<TD>(TD[] list, TD handler) where TD : Delegate
    {
        ArgumentNullException.ThrowIfNull(handler);
        var copy = new TD[list.Length + 1];
        list.CopyTo(copy, 0);
        copy[^1] = handler;
        return copy;
    }

    /// <summary>
    /// Searches from the end: removing A from [A, B, A] gives [A, B], and no match returns the same
    /// array.
    /// </summary>
    public static TD[] RemoveLast<TD>(TD[] list, TD handler) where TD : Delegate
    {
        for (int i = list.Length - 1; i >= 0; i--)
        {
            // Equals compares target and method, so a newly made delegate for the same method
            // matches.
            if (!list[i].Equals(handler)) continue;
            var copy = new TD[list.Length - 1];
            Array.Copy(list, 0, copy, 0, i);
            Array.Copy(list, i + 1, copy, i, list.Length - i - 1);
            return copy;
        }
        return list;
    }

    public static TD[] Remap<TD>(TD[] list, Func<object, object> remap) where TD : Delegate
    {
        var copy = new TD[list.Length];
        // A result of another type makes the cast throw.
        for (int i = 0; i < list.Length; i++) copy[i] = (TD)remap(list[i]);
        return copy;
    }
}
