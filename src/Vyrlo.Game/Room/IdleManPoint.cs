namespace Vyrlo.Game.Room;

/// <summary>A marker of a standing place, with the reach test only; the circuit does not use it.</summary>
public sealed class IdleManPoint : ManPoint
{
}
