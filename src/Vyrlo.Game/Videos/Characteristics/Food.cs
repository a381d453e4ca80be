/*
 * Adds genre column 3 of the combination tables, where long duration scores 1.7; stored level 4
 * shows as 5.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "About food".</summary>
public sealed class Food : Genre
{
    public override int ID => 3;
    public override string RusName => "О еде";
    public override string EngName => "About food";
    public override int AddExperience => 4;
    public override float SubscribersFactor => 4f;
    public override int OpenLevel => 4;
}
