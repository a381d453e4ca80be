namespace Vyrlo.Game.Foundation;

/// <summary>
/// Access to the one live object of type <typeparamref name="T"/>: the first access takes the
/// active one in the loaded scenes, or creates "[INSTANTIATED T SINGLETON]" when there is none,
/// and pins it (when it is a root object) for the rest of the run. The reference is kept per host, so every host (every
/// test) starts without one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? Instance;
    }

    private static Slot CurrentSlot =>
        GameHost.Running.Global<Slot>();

    /// <summary>The live object of type T, found or created on first access.</summary>
    public static T Instance
    {
        get
        {
            var slot = CurrentSlot;
            if (Alive(slot.Instance)) return slot.Instance!;
            var host = GameHost.Running;
            var found = host.FindObjectOfType<T>(includeInactive: false);
            if (found is null)
            {
                var go = host.CreateObject("[INSTANTIATED " + typeof(T).Name + " SINGLETON]");
                found = go.AddComponent<T>();
            }
            slot.Instance = found;
            // Only a root object is pinned, as on the phone's engine: pinning the root of a
            // nested object would carry its whole interface tree into every later scene.
            if (found.Transform.Parent is null) host.DontDestroyOnLoad(found.GameObject);
            return found;
        }
    }

    /// <summary>Whether the reference holds a live object, without looking or creating. Views
    /// test it when they are disabled, so a scene's teardown does not create a new one.</summary>
    public static bool Instanting =>
        GameHost.Current is { } host && Alive(host.Global<Slot>().Instance);
}
