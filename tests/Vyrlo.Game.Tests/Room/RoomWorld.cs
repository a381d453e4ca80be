using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Room;

/// <summary>
/// The blogger on his own: a store, a phone on a table, the figure at the origin and the
/// waypoints a test lays out, built as one batch on a manual clock.
/// </summary>
public sealed class RoomWorld : IDisposable
{
    public readonly TestHost Test = new();
    public GameHost Host => Test.Host;
    public Man Man { get; private set; } = null!;
    public Phone Phone { get; private set; } = null!;
    public Transform Table { get; private set; } = null!;

    public RoomWorld(Action<RoomWorld> layout, float speed = 1f)
    {
        SaveManager.CreateObject();
        Host.Build(() =>
        {
            Table = new GameObject("Table").Transform;
            Table.Position = new Vector3(-3f, 0.7f, 0f);
            var phone = new GameObject("Phone", Table);
            Phone = phone.AddComponent<Phone>(p => p.tablePlace = Table);
            layout(this);
            Man = ManFigure.Build(Vector3.Zero, speed, Phone).Man;
        });
    }

    /// <summary>A waypoint of the circuit (call from the layout).</summary>
    public WalkManPoint Point(int id, Vector3 at, ManBehaviour behaviour = ManBehaviour.WALK, float wait = 0f, float yaw = 0f)
    {
        var go = new GameObject("Waypoint " + id);
        go.Transform.Position = at;
        go.Transform.Rotation = Props.Yaw(yaw);
        return go.AddComponent<WalkManPoint>(w =>
        {
            w.ID = id;
            w.manBehaviour = behaviour;
            w.awaitTime = wait;
            w.radius = 0.1f;
        });
    }

    /// <summary>The character's turn about the vertical, in degrees (0 faces −Z, 90 faces −X).</summary>
    public float Yaw
    {
        get
        {
            var f = Man.Transform.Forward;
            return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        }
    }

    public void Run(float seconds) => Host.Run(seconds, TestWorld.Frame);

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="max"/> seconds.</summary>
    public void RunUntil(Func<bool> condition, float max = 30f) =>
        Assert.True(Host.RunUntil(condition, max, TestWorld.Frame), "the condition never came true");

    public void Dispose() => Test.Dispose();
}
