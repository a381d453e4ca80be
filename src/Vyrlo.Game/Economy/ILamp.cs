namespace Vyrlo.Game.Economy;

/// <summary>A room lamp the calendar switches: on at night, off by day. With <c>force</c> the lamp
/// takes the state even when it already has it.</summary>
public interface ILamp
{
    void ON(bool force);
    void OFF(bool force);
}
