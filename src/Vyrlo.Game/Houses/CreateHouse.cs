namespace Vyrlo.Game.Houses;

/// <summary>
/// Holds the house being configured on the house creation screen and announces its changes.
/// A fresh house is made each time the screen is offered; the registry takes it when it starts
/// building, after which it stays reachable here until the next <see cref="Interact"/>.
/// </summary>
public sealed class CreateHouse : Behaviour
{
    private House house = new();

    /// <summary>Published when the screen may open with a fresh house.</summary>
    public event Action? OnOpened;

    /// <summary>Published when a house is already under construction.</summary>
    public event Action? OnOpenedError;

    /// <summary>Published with the house after a setting changed.</summary>
    public event Action<House>? OnChangeHousePrice;

    /// <summary>The house being configured.</summary>
    public House GetCurrentHouse => house;

    /// <summary>Offers a fresh house (prestige 0.5, 2 people) unless one is under construction.</summary>
    public void Interact()
    {
        if (!AllHouses.CanCreate)
        {
            OnOpenedError?.Invoke();
            return;
        }
        house = new House();
        OnOpened?.Invoke();
    }

    /// <summary>Sets the prestige of the current house and announces the new figures.</summary>
    public void SetPrestige(float prestige)
    {
        house.Prestige = prestige;
        OnChangeHousePrice?.Invoke(house);
    }

    /// <summary>Sets the people count of the current house and announces the new figures.</summary>
    public void SetPeoples(int peoplesAmount)
    {
        house.PeoplesAmount = peoplesAmount;
        OnChangeHousePrice?.Invoke(house);
    }

    /// <summary>Names the current house, exactly as typed; no announcement.</summary>
    public void AddName(string houseName) => house.Name = houseName ?? "";

    /// <summary>The configured house, for the registry to build.</summary>
    public House Create() => house;
}
