/*
 * Adds genre column 8 of the combination tables, where short duration scores 2.0; stored level 24
 * shows as 25.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Viral".</summary>
public sealed class Viral : Genre
{
    public override int ID => 8;
    public override string RusName => "Вирусное";
    public override string EngName => "Viral";
    public override int AddExperience => 34;
    public override float SubscribersFactor => 23f;
    public override int OpenLevel => 24;
}
