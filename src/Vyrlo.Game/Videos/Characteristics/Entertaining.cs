/*
 * Adds genre column 0 of the combination tables; with stored level 0 it is open from the start,
 * shown as 0.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Entertaining".</summary>
public sealed class Entertaining : Genre
{
    public override int ID => 0;
    public override string RusName => "Развлекательный";
    public override string EngName => "Entertaining";
    public override int AddExperience => 1;
    public override float SubscribersFactor => 1f;
    public override int OpenLevel => 0;
}
