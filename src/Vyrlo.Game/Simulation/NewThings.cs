using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Room;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Simulation;

/// <summary>
/// Every kind of new thing a player meets: the moments that break a quiet stretch of play. The
/// simulator joins each kind once, after the game scene is built, and notes the minute of every
/// report; the longest gap between two of them is the quiet stretch it prints.
/// To count a new kind, add one entry to <see cref="Kinds"/>: its name and how to notice it
/// (join an event of the scene's objects and call <c>seen</c> when the new thing happens).
/// </summary>
public static class NewThings
{
    /// <summary>Joins the scene's objects of <paramref name="host"/>; <c>seen</c> is called with
    /// the kind's name whenever one of its new things happens.</summary>
    public delegate void Watch(GameHost host, Action seen);

    /// <summary>One kind of new thing.</summary>
    public sealed record Kind(string Name, Watch Join);

    /// <summary>The kinds, in no particular order (things at the same moment count once).</summary>
    public static readonly IReadOnlyList<Kind> Kinds = new Kind[]
    {
        new("level", (host, seen) => Rising(ValuesHandler.Instance.GetExperience.GetLevel, seen)),
        new("genre", (host, seen) => Opening<Genre>(ValuesHandler.Instance.GetExperience.GetLevel, seen)),
        new("visual", (host, seen) => Opening<Visual>(ValuesHandler.Instance.GetHardwareLevel, seen)),
        new("hardware", (host, seen) => Rising(ValuesHandler.Instance.GetHardwareLevel, seen)),
        new("house", (host, seen) => AllHouses.Instance.OnStartCreateHouse += _ => seen()),
        new("achievement", (host, seen) =>
        {
            if (host.FindObjectOfType<AchievementsSystem>(true) is { } a) a.AchievementGet += _ => seen();
        }),
        // A thing for the room that opens (with its notice); buying it is not new again.
        new("room item", (host, seen) =>
        {
            if (host.FindObjectOfType<RoomCatalogue>(true) is { } r) r.ItemOpened += _ => seen();
        }),
        // The next-goal card's goal reached (with its notice).
        new("goal", (host, seen) =>
        {
            if (host.FindObjectOfType<NextGoal>(true) is { } g) g.Reached += _ => seen();
        }),
    };

    /// <summary>Joins every kind; <paramref name="seen"/> gets the kind's name.</summary>
    public static void JoinAll(GameHost host, Action<string> seen)
    {
        foreach (var kind in Kinds) kind.Join(host, () => seen(kind.Name));
    }

    // A value that rises: every new highest amount is new (a value written again unchanged, or
    // falling after a reset, is not).
    private static void Rising(Value<int> value, Action seen)
    {
        int best = value.Amount;
        value.OnChangeAmount += v =>
        {
            if (v.Amount <= best) return;
            best = v.Amount;
            seen();
        };
    }

    // Characteristics of a kind that open as a value rises: new when more of them are open.
    private static void Opening<T>(Value<int> opener, Action seen) where T : VideoCharacteristic
    {
        int open = CountOpen<T>();
        opener.OnChangeAmount += _ =>
        {
            int now = CountOpen<T>();
            if (now <= open) return;
            open = now;
            seen();
        };
    }

    private static int CountOpen<T>() where T : VideoCharacteristic
    {
        int n = 0;
        foreach (var c in CharacteristicRegistry.All<T>()) if (c.Opened) n++;
        return n;
    }
}
