namespace Vyrlo.Game.Room;

/// <summary>What the blogger is doing: standing, walking the circuit, or sitting with the phone.</summary>
public enum ManBehaviour
{
    IDLE = 0,
    WALK = 1,
    SIT = 2,
}
