using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.Economy;

/// <summary>
/// Makes talent objects at a fixed spot of the room and turns taps into collections: every touch
/// that began this frame casts a ray from the camera and collects every talent object along the
/// whole ray, so one tap catches overlapping objects together. On the desktop a left-button press
/// is such a touch.
/// </summary>
public sealed class TalentScoresSpawner : Singleton<TalentScoresSpawner>
{
    /// <summary>Scene setting: the object copied by <see cref="Spawn"/> (kept hidden in the scene).</summary>
    public GameObject? template;
    /// <summary>Scene setting: new objects are made its children, at its origin.</summary>
    public Transform? point;

    private Camera? _cam;

    /// <summary>The room view's main camera, found when the spawner is created.</summary>
    public Camera? GetCamera => _cam is not null && _cam.IsAlive ? _cam : _cam = Camera.Main(Host);

    protected override void Awake()
    {
        base.Awake();
        _cam = Camera.Main(Host);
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
        return copy;
    }

    protected override void Update()
    {
        var input = Host.Input;
        var touches = input.Touches;
        if (touches.Count == 0)
        {
            // A window that reports the mouse only as a pointer still counts its press as a touch.
            if (input.PointerPressed) Collect(input.PointerPosition, input.ScreenSize);
            return;
        }
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began) Collect(touches[i].Position, input.ScreenSize);
    }

    private void Collect(Vector2 screenPoint, Vector2 screenSize)
    {
        var cam = GetCamera;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(screenPoint, screenSize);
        foreach (var hit in Physics.RaycastAll(Host, ray))
        {
            if (!hit.Collider.IsAlive) continue;
            hit.Collider.GameObject.GetComponent<TalentScoreObject>()?.Interact();
        }
    }
}
