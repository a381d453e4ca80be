/*
 * Supplies mood row 0 of the combination tables, from 0.4 for genres 0 and 1 to 2.5.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Mood "Neutral".</summary>
public sealed class NeutralMood : Mood
{
    public override int ID => 0;
    public override string RusName => "Нейтральное";
    public override string EngName => "Neutral";
    public override int AddExperience => 3;
    public override float SubscribersFactor => 1.1f;
}
