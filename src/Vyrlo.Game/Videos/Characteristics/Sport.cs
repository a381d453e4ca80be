/*
 * Adds genre column 6 of the combination tables, where long duration scores 1.95; stored level 15
 * shows as 16.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Sport".</summary>
public sealed class Sport : Genre
{
    public override int ID => 6;
    public override string RusName => "Спорт";
    public override string EngName => "Sport";
    public override int AddExperience => 21;
    public override float SubscribersFactor => 13f;
    public override int OpenLevel => 15;
}
