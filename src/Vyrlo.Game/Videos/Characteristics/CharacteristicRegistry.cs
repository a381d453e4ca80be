namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>
/// The one registry of characteristics for the whole program: two parallel lists, the registry
/// names and one shared instance each, in the order durations, genres, moods, visual treatments.
/// The lists live in the running host, so every host (and every test) starts with an empty one
/// until <see cref="Initialize"/> runs; the store's start-up calls it.
/// </summary>
public static class CharacteristicRegistry
{
    private sealed class State
    {
        public readonly List<string> CharacteristicNames = new();
        public readonly List<VideoCharacteristic> Characteristics = new();
        public readonly List<Func<VideoCharacteristic>> Factories = new();
    }

    private static State Current =>
        GameHost.Running.Global<State>();

    /// <summary>The registry names, in registry order (a repeated <see cref="Initialize"/> repeats them).</summary>
    public static IReadOnlyList<string> characteristicNames => Current.CharacteristicNames;

    /// <summary>The shared instances, parallel to <see cref="characteristicNames"/>.</summary>
    public static IReadOnlyList<VideoCharacteristic> characteristics => Current.Characteristics;

    /// <summary>Fills the registry with every concrete characteristic. A repeated call appends the
    /// same entries again; lookups take the first match, so they answer as before.</summary>
    public static void Initialize()
    {
        var s = Current;
        Add(s, () => new ShortDuration());
        Add(s, () => new MediumDuration());
        Add(s, () => new LongDuration());
        Add(s, () => new Entertaining());
        Add(s, () => new Lifehack());
        Add(s, () => new Challenge());
        Add(s, () => new Food());
        Add(s, () => new Game());
        Add(s, () => new Aestetic());
        Add(s, () => new Sport());
        Add(s, () => new Teaching());
        Add(s, () => new Viral());
        Add(s, () => new NeutralMood());
        Add(s, () => new SadMood());
        Add(s, () => new FunMood());
        Add(s, () => new NoVisual());
        Add(s, () => new Mask());
        Add(s, () => new Filtre());
        Add(s, () => new Mounting());
    }

    private static void Add(State s, Func<VideoCharacteristic> factory)
    {
        var shared = factory();
        s.CharacteristicNames.Add(shared.TypeName);
        s.Characteristics.Add(shared);
        s.Factories.Add(factory);
    }

    private static int IndexOf(State s, string? name)
    {
        if (name is null) return -1;
        for (int i = 0; i < s.CharacteristicNames.Count; i++)
            if (string.Equals(s.CharacteristicNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The shared instance registered under <paramref name="name"/> (exact, case-sensitive).</summary>
    /// <exception cref="KeyNotFoundException">The name is not registered.</exception>
    public static VideoCharacteristic GetCharacteristicByType(string name)
    {
        var s = Current;
        var i = IndexOf(s, name);
        if (i < 0) throw new KeyNotFoundException($"VC type of {name} does not exist.");
        return s.Characteristics[i];
    }

    /// <summary>A new instance of the characteristic registered under <paramref name="name"/>, or
    /// null when the name is not registered.</summary>
    public static VideoCharacteristic? CreateCharacteristicByType(string name)
    {
        var s = Current;
        var i = IndexOf(s, name);
        return i < 0 ? null : s.Factories[i]();
    }

    /// <summary>A new instance of the characteristic of kind <typeparamref name="TKind"/> with this
    /// <c>ID</c>, or null when the kind has none.</summary>
    public static TKind? CreateCharacteristicByID<TKind>(int id) where TKind : VideoCharacteristic
    {
        var s = Current;
        for (int i = 0; i < s.Characteristics.Count; i++)
            if (s.Characteristics[i] is TKind k && k.ID == id) return (TKind)s.Factories[i]();
        return null;
    }

    /// <summary>The shared instance of the characteristic of kind <typeparamref name="TKind"/> with
    /// this <c>ID</c>, or null when the kind has none.</summary>
    public static TKind? SharedByID<TKind>(int id) where TKind : VideoCharacteristic
    {
        var s = Current;
        for (int i = 0; i < s.Characteristics.Count; i++)
            if (s.Characteristics[i] is TKind k && k.ID == id) return k;
        return null;
    }

    /// <summary>The shared instances of one kind, in registry order, without the repeats of a
    /// second <see cref="Initialize"/>.</summary>
    public static List<TKind> All<TKind>() where TKind : VideoCharacteristic
    {
        var s = Current;
        var list = new List<TKind>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < s.Characteristics.Count; i++)
            if (s.Characteristics[i] is TKind k && seen.Add(s.CharacteristicNames[i])) list.Add(k);
        return list;
    }
}
