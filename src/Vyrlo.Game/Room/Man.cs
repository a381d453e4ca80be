using System.Collections;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Room;

/// <summary>
/// The blogger in the room. He walks an endless circuit of <see cref="WalkManPoint"/>s by
/// increasing ID, stands idle at some and sits down with the phone at others for their wait time;
/// when a new video goes out he stops to check the phone. Animation states: "Walk", "Idle",
/// "SitDown", "Phone"; float parameter "Speed".
/// Order: Awake collects and sorts the waypoints and starts the walking sequence, which then runs
/// every frame after the waypoints' reach tests. A pause (idle, sitting, the phone) is a state
/// of that one sequence with its end time, so the blogger's day allocates nothing.
/// </summary>
public sealed class Man : Behaviour
{
    private const float TurnTime = 0.5f;

    /// <summary>Scene setting: the character's animation.</summary>
    public Animator? animator;
    /// <summary>Scene setting: walking speed in scene units per second.</summary>
    public float speed = 1f;
    /// <summary>Scene setting: the phone; found in the scene when left empty.</summary>
    public Phone? phone;
    /// <summary>Scene setting: seconds spent on the phone when a new video goes out.</summary>
    public float phoneTime = 4f;

    /// <summary>Current activity.</summary>
    public ManBehaviour manBehaviour;
    /// <summary>All walk waypoints of the scene, sorted by ID.</summary>
    public WalkManPoint[] walkPoints = Array.Empty<WalkManPoint>();

    private int _id;
    private Quaternion _lastReachRot = Quaternion.Identity;
    private float _lastReachTime;
    private AllVideos? _videos;
    // The pause under way: its end on the scaled clock, and whether he puts the phone down then.
    private bool _paused;
    private float _pauseEnd;
    private bool _holdsPhone;

    /// <summary>Index into <see cref="walkPoints"/> of the next waypoint.</summary>
    public int id => _id;

    /// <summary>The waypoint he heads for (or stands at), if any.</summary>
    public WalkManPoint? Target => walkPoints.Length > 0 ? walkPoints[_id] : null;

    protected override void Awake()
    {
        var points = Host.FindObjectsOfType<WalkManPoint>(includeInactive: true);
        // A stable sort keeps waypoints of equal ID in scene order.
        walkPoints = points.OrderBy(p => p.ID).ToArray();
        manBehaviour = ManBehaviour.WALK;
        phone ??= Host.FindObjectOfType<Phone>(true);
        StartCoroutine(Walking());
        animator?.SetFloat("Speed", speed);
    }

    protected override void OnEnable()
    {
        _videos = Host.FindObjectOfType<AllVideos>(true);
        if (_videos is not null) _videos.OnStartCreateVideo += OnVideoOut;
    }

    protected override void OnDisable()
    {
        if (_videos is not null) _videos.OnStartCreateVideo -= OnVideoOut;
        _videos = null;
    }

    private IEnumerator Walking()
    {
        _id = 0;
        _lastReachTime = Host.Time.Time;
        _lastReachRot = Transform.Rotation;
        while (true)
        {
            if (_paused)
            {
                // The pause ends at the first frame at or after its end; he walks on from the next.
                if (Host.Time.Time >= _pauseEnd - 1e-6f) EndPause();
            }
            else if (manBehaviour == ManBehaviour.WALK && walkPoints.Length > 0) WalkStep();
            yield return null;
        }
    }

    private void Pause(ManBehaviour kind, string animation, float seconds, bool phoneInHand)
    {
        manBehaviour = kind;
        animator?.Play(animation);
        if (phoneInHand) phone?.Take();
        _holdsPhone = phoneInHand;
        _paused = true;
        _pauseEnd = Host.Time.Time + seconds;
    }

    private void EndPause()
    {
        _paused = false;
        if (_holdsPhone) phone?.Put();
        _holdsPhone = false;
        Resume();
    }

    private void WalkStep()
    {
        animator?.Play("Walk");
        var p = walkPoints[_id];
        if (p.Reached)
        {
            switch (p.manBehaviour)
            {
                case ManBehaviour.IDLE:
                    Pause(ManBehaviour.IDLE, "Idle", p.awaitTime, phoneInHand: false);
                    break;
                case ManBehaviour.SIT:
                    Transform.Rotation = p.Transform.Rotation;
                    Pause(ManBehaviour.SIT, "SitDown", p.awaitTime, phoneInHand: true);
                    break;
            }
            _id++;
            if (_id >= walkPoints.Length) _id = 0;
            return;
        }
        var d = p.Transform.Position - Transform.Position;
        if (d.LengthSquared() < 1e-12f) return;
        var t = Math.Clamp((Host.Time.Time - _lastReachTime) / TurnTime, 0f, 1f);
        Transform.Rotation = YawOnly(Quaternion.Slerp(_lastReachRot, LookAlong(d), t));
        Transform.Position += Vector3.Normalize(d) * Host.Time.DeltaTime * speed;
    }

    // A new video is out: he stops where he is and checks the reactions on the phone. Sitting,
    // he already holds it; standing idle, the check takes the place of the rest of the wait.
    private void OnVideoOut(Video video)
    {
        if (!IsActiveAndEnabled || manBehaviour == ManBehaviour.SIT) return;
        Pause(ManBehaviour.IDLE, "Phone", phoneTime, phoneInHand: true);
    }

    // Back to the circuit, turning towards the next waypoint over the turn time from now.
    private void Resume()
    {
        manBehaviour = ManBehaviour.WALK;
        _lastReachRot = Transform.Rotation;
        _lastReachTime = Host.Time.Time;
    }

    /// <summary>The rotation whose forward axis (−Z) points along <paramref name="direction"/>, turned about the vertical only.</summary>
    public static Quaternion LookAlong(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var forward = -Vector3.UnitZ;
        var dot = Vector3.Dot(forward, d);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        if (dot > 0.9999f) return Quaternion.Identity;
        var axis = Vector3.Normalize(Vector3.Cross(forward, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>Keeps only the turn about the vertical axis (pitch and roll become 0).</summary>
    public static Quaternion YawOnly(Quaternion q)
    {
        var f = Vector3.Transform(-Vector3.UnitZ, q);
        if (f.X * f.X + f.Z * f.Z < 1e-10f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-f.X, -f.Z));
    }
}
