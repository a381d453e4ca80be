namespace Vyrlo.Game.Room;

/// <summary>A waypoint of the blogger's circuit, visited by increasing <see cref="ID"/>.</summary>
public sealed class WalkManPoint : ManPoint
{
    /// <summary>Scene setting: the waypoint's place in the circuit.</summary>
    public int ID;
    /// <summary>Scene setting: seconds the character stands or sits here.</summary>
    public float awaitTime;
    /// <summary>Scene setting: what the character does here; <see cref="ManBehaviour.WALK"/> passes through.</summary>
    public ManBehaviour manBehaviour = ManBehaviour.WALK;
}
