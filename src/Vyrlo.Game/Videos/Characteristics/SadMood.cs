/*
 * Supplies mood row 1 of the combination tables, from 0.6 for genre 8 to 1.8.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Mood "Sad".</summary>
public sealed class SadMood : Mood
{
    public override int ID => 1;
    public override string RusName => "Грустное";
    public override string EngName => "Sad";
    public override int AddExperience => 5;
    public override float SubscribersFactor => 1.4f;
}
