namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// One ad of the network for one ad unit. The constructor fixes the unit and at once asks for the
/// ad with the parameters given, so a wrapper is made at the moment its ad is wanted. Derived
/// wrappers reach the client through the facade (<see cref="AdManager.Client"/>): their own
/// fields are not yet set while the base constructor runs.
/// </summary>
public abstract class Adverstiment
{
    /// <summary>The ad-unit id.</summary>
    protected string ID { get; }

    protected Adverstiment(string id, params object?[] parameters)
    {
        ID = id ?? "";
        Request(parameters ?? Array.Empty<object?>());
    }

    /// <summary>Asks the network for the ad.</summary>
    public virtual void Request(object?[] parameters) { }
}
