namespace Vyrlo.Game.Economy;

/// <summary>
/// A talent point flying through the room: it rises and drifts at a constant velocity drawn
/// before its first frame and turns to face the camera after every frame's movement. Tapping it
/// collects one talent point and removes it.
/// </summary>
public sealed class TalentScoreObject : Behaviour
{
    /// <summary>Velocity in scene units per second, along the axes of the spawn spot (which the
    /// room keeps unturned, so they are the world's axes). The spot's scale sets how large a
    /// scene unit is in this room, so the flights fit the room the player sees.</summary>
    public Vector3 move;

    /// <summary>Seconds of game time since the object was made.</summary>
    public float Age { get; private set; }

    protected override void Start()
    {
        var r = Host.Random;
        move = new Vector3(r.Range(-7, 7), r.Range(1, 6), r.Range(-7, 7));
    }

    protected override void Update()
    {
        Transform.LocalPosition += move * Host.Time.DeltaTime;
        Age += Host.Time.DeltaTime;
    }

    protected override void LateUpdate()
    {
        var cam = TalentScoresSpawner.Instance.GetCamera;
        if (cam is not null) Transform.LookAt(cam.Transform.Position);
    }

    /// <summary>Collects this object: one talent point, then the object is gone.</summary>
    public void Interact()
    {
        if (!IsAlive) return;
        var talent = ValuesHandler.Instance.GetTalentScore;
        talent.Amount = talent.Amount + 1;
        if (TalentScoresSpawner.Instanting) TalentScoresSpawner.Instance.Collected(this);
        Host.Destroy(GameObject);
    }
}
