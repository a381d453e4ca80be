/*
 * Adds genre column 4 of the combination tables; within this namespace the bare name Game means
 * this class.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Gaming".</summary>
public sealed class Game : Genre
{
    public override int ID => 4;
    public override string RusName => "Игровое";
    public override string EngName => "Gaming";
    public override int AddExperience => 12;
    public override float SubscribersFactor => 5.5f;
    public override int OpenLevel => 7;
}
