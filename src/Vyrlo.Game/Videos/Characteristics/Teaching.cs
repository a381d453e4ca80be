/*
 * Adds genre column 7 of the combination tables, where no duration reaches 1; stored level 18
 * shows as 19.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Teaching".</summary>
public sealed class Teaching : Genre
{
    public override int ID => 7;
    public override string RusName => "Обучающее";
    public override string EngName => "Teaching";
    public override int AddExperience => 28;
    public override float SubscribersFactor => 25f;
    public override int OpenLevel => 18;
}
