using Vyrlo.Engine.Input;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.UI;

namespace Vyrlo.Game.Economy;

/// <summary>
/// Makes talent objects at a fixed spot of the room and turns taps into collections: every touch
/// that began this frame casts a ray from the camera and collects every talent object along the
/// whole ray, so one tap catches overlapping objects together. On the desktop a left-button press
/// is such a touch. An object that has left the view (off the screen, or through a wall or the
/// floor of the room) can no longer be caught and is destroyed, so flights do not pile up.
/// The stars are drawn over the interface, so a press on one catches it even over the values bar
/// or a screen, and the control under it is pressed only when no star is there: the interface
/// asks the spawner first (<see cref="IPressClaim"/>), where the stars are drawn.
/// Lifecycle: Awake finds the camera; OnEnable asks the interface to be consulted first for
/// presses, OnDisable stops it; Update collects the presses the interface did not pass on (and
/// touches); LateUpdate, after every object has moved, removes the objects out of view.
/// </summary>
public sealed class TalentScoresSpawner : Singleton<TalentScoresSpawner>, IPressClaim
{
    /// <summary>Scene setting: the object copied by <see cref="Spawn"/> (kept hidden in the scene).</summary>
    public GameObject? template;
    /// <summary>Scene setting: new objects are made its children, at its origin.</summary>
    public Transform? point;
    /// <summary>Scene setting: the inside of the room in world units; an object whose centre leaves
    /// it is behind a wall or under the floor. Null: only the screen's edges count.</summary>
    public (Vector3 Min, Vector3 Max)? room;

    private Camera? _cam;
    private readonly List<TalentScoreObject> _flying = new();
    private long _askedFrame = -1;
    private Vector2 _askedAt;

    /// <summary>The room view's main camera, found when the spawner is created.</summary>
    public Camera? GetCamera => _cam is not null && _cam.IsAlive ? _cam : _cam = Camera.Main(Host);

    /// <summary>The talent objects in flight, oldest first.</summary>
    public IReadOnlyList<TalentScoreObject> Flying => _flying;

    /// <summary>Published when a talent object is caught, with where it was in the world.</summary>
    public event Action<Vector3>? OnCollected;

    /// <summary>Published when a talent object left the view uncaught, with its seconds in flight.</summary>
    public event Action<float>? OnLost;

    protected override void Awake()
    {
        base.Awake();
        _cam = Camera.Main(Host);
    }

    protected override void OnEnable() => Host.EventSystem.AddPressClaim(this);

    protected override void OnDisable() => Host.EventSystem.RemovePressClaim(this);

    /// <summary>A press where the interface found nothing drawn over the stars: catches every
    /// star under it and takes the press when there was one.</summary>
    public bool ClaimPress(Vector2 screenPoint)
    {
        _askedFrame = Host.Time.FrameCount;
        _askedAt = screenPoint;
        if (_flying.Count == 0) return false;
        return Collect(screenPoint, Host.Input.ScreenSize) > 0;
    }

    /// <summary>Creates one talent object at <see cref="point"/>.</summary>
    public GameObject? Spawn()
    {
        if (template is null)
        {
            Host.Log.Error("TalentScoresSpawner has no template; no talent object made.");
            return null;
        }
        var copy = Host.Instantiate(template, point);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        if (copy.GetComponent<TalentScoreObject>() is { } talent) _flying.Add(talent);
        return copy;
    }

    /// <summary>Whether a world point is where the player can see it: inside the room and on the screen.</summary>
    public bool InView(Vector3 world)
    {
        if (room is { } box && (Vector3.Min(world, box.Min) != box.Min || Vector3.Max(world, box.Max) != box.Max)) return false;
        var cam = GetCamera;
        if (cam is null) return true;
        var size = Host.Input.ScreenSize;
        var s = cam.WorldToScreenPoint(world, size);
        return s.Z > cam.Near && s.X >= 0 && s.Y >= 0 && s.X <= size.X && s.Y <= size.Y;
    }

    internal void Collected(TalentScoreObject talent)
    {
        _flying.Remove(talent);
        OnCollected?.Invoke(talent.Transform.Position);
    }

    protected override void Update()
    {
        var input = Host.Input;
        var touches = input.Touches;
        // The interface has already offered this frame's press (unless it was off); a press over
        // what covers the stars (a full-screen ad) catches nothing.
        bool offered = _askedFrame == Host.Time.FrameCount;
        if (touches.Count == 0)
        {
            // A window that reports the mouse only as a pointer still counts its press as a touch.
            if (input.PointerPressed && !offered && !Covered(input.PointerPosition)) Collect(input.PointerPosition, input.ScreenSize);
            return;
        }
        // The window reports the mouse as a touch as well: that press is not offered twice.
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began || (offered && touch.Position == _askedAt) || Covered(touch.Position)) continue;
            Collect(touch.Position, input.ScreenSize);
        }
    }

    private bool Covered(Vector2 screenPoint)
    {
        var events = Host.EventSystem;
        return events.Mark is not null && events.CoversOverInterface(events.Raycast(screenPoint, out _));
    }

    protected override void LateUpdate()
    {
        for (int i = _flying.Count - 1; i >= 0; i--)
        {
            var talent = _flying[i];
            if (!talent.IsAlive) { _flying.RemoveAt(i); continue; }
            if (InView(talent.Transform.Position)) continue;
            _flying.RemoveAt(i);
            OnLost?.Invoke(talent.Age);
            Host.Destroy(talent.GameObject);
        }
    }

    // Catches every star along the ray through the point; returns how many.
    private int Collect(Vector2 screenPoint, Vector2 screenSize)
    {
        var cam = GetCamera;
        if (cam is null) return 0;
        var ray = cam.ScreenPointToRay(screenPoint, screenSize);
        int caught = 0;
        foreach (var hit in Physics.RaycastAll(Host, ray))
        {
            if (!hit.Collider.IsAlive) continue;
            if (hit.Collider.GameObject.GetComponent<TalentScoreObject>() is not { IsAlive: true } talent) continue;
            talent.Interact();
            caught++;
        }
        return caught;
    }
}
