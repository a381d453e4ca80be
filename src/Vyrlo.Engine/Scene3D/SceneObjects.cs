using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Scene3D;

/// <summary>
/// The host's registry of what a renderer draws: the enabled mesh renderers, lights and cameras
/// of active objects. Each joins when it is enabled and leaves when it is disabled or destroyed,
/// so a renderer walks exactly what it may draw instead of every object of the scene.
/// Mesh renderers are kept in no particular order (leaving is a swap with the last); lights and
/// cameras, which are few and whose order picks the main camera and the lights used, in the
/// order their objects were created.
/// </summary>
public sealed class SceneObjects
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();

    /// <summary>The registry of <paramref name="host"/>.</summary>
    public static SceneObjects Of(GameHost host) => host.Global<SceneObjects>();

    /// <summary>Enabled mesh renderers on active objects.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => _meshes;
    /// <summary>Enabled lights on active objects, in creation order.</summary>
    public IReadOnlyList<Light> Lights => _lights;
    /// <summary>Enabled cameras on active objects, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void Add(MeshRenderer m)
    {
        if (m.RegistryIndex >= 0 && m.RegistryIndex < _meshes.Count && _meshes[m.RegistryIndex] == m) return;
        m.RegistryIndex = _meshes.Count;
        _meshes.Add(m);
    }

    internal void Remove(MeshRenderer m)
    {
        int i = m.RegistryIndex;
        if (i < 0 || i >= _meshes.Count || _meshes[i] != m) return;
        int last = _meshes.Count - 1;
        if (i != last)
        {
            _meshes[i] = _meshes[last];
            _meshes[i].RegistryIndex = i;
        }
        _meshes.RemoveAt(last);
        m.RegistryIndex = -1;
    }

    internal void Add(Light l) => Insert(_lights, l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Camera c) => Insert(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);

    private static void Insert<T>(List<T> list, T item) where T : Component
    {
        if (list.Contains(item)) return;
        int at = list.Count;
        while (at > 0 && list[at - 1].GameObject.Serial > item.GameObject.Serial) at--;
        list.Insert(at, item);
    }
}
