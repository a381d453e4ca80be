using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Game.Room;

/// <summary>
/// A place in the room the blogger can reach: <see cref="Reached"/> is true while one of the
/// character's collision volumes touches the sphere of <see cref="radius"/> around the point.
/// Order: Update refreshes <see cref="Reached"/> every frame, before the walking sequence reads it.
/// </summary>
public abstract class ManPoint : Behaviour
{
    /// <summary>Scene setting: reach radius around the point.</summary>
    public float radius = 0.1f;

    /// <summary>Scene setting: the character; found in the scene when left empty.</summary>
    public Man? man;

    private List<Collider>? _volumes;
    private Man? _volumesOf;

    /// <summary>Whether the character is within the reach sphere (refreshed every frame).</summary>
    public bool Reached { get; private set; }

    protected override void Update() => Reached = Test();

    /// <summary>The reach test itself: does some volume of the character touch the sphere now?</summary>
    public bool Test()
    {
        if (!Alive(man)) man = Host.FindObjectOfType<Man>();
        if (man is null) return false;
        if (_volumesOf != man || _volumes is null)
        {
            // The character's volumes are looked up once; the per-frame test allocates nothing.
            _volumes = man.GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
            _volumesOf = man;
        }
        var center = Transform.Position;
        for (int i = 0; i < _volumes.Count; i++)
        {
            var v = _volumes[i];
            if (v.IsAlive && v.GameObject.ActiveInHierarchy && v.OverlapsSphere(center, radius)) return true;
        }
        return false;
    }
}
