/*
 * Adds genre column 1 of the combination tables, where mounting scores 2.0; stored level 1 shows
 * as 2.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Lifehack".</summary>
public sealed class Lifehack : Genre
{
    public override int ID => 1;
    public override string RusName => "Лайфхак";
    public override string EngName => "Lifehack";
    public override int AddExperience => 2;
    public override float SubscribersFactor => 1.5f;
    public override int OpenLevel => 1;
}
