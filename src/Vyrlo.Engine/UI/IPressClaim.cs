using System.Numerics;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Something drawn over the interface that takes a press before the interface does (a pickup
/// flying over the room). The event system asks every claim, in the order they were added, when
/// a press begins where nothing that covers them lies; a claim that answers true has taken the
/// press, and no widget under it hears it (nor its release). With no claim taking it, the press
/// goes to the interface as usual.
/// </summary>
public interface IPressClaim
{
    /// <summary>Takes the press at <paramref name="screenPoint"/> (window pixels, y down) when
    /// something of this claim is drawn there, acting on it at once; false leaves the press to
    /// the interface.</summary>
    bool ClaimPress(Vector2 screenPoint);
}
