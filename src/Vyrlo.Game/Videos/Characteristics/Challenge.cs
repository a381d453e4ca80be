/*
 * Adds genre column 2 of the combination tables, where filters score 2.0; stored level 3 shows as
 * 4.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Challenge".</summary>
public sealed class Challenge : Genre
{
    public override int ID => 2;
    public override string RusName => "Челлендж";
    public override string EngName => "Challenge";
    public override int AddExperience => 3;
    public override float SubscribersFactor => 2f;
    public override int OpenLevel => 3;
}
