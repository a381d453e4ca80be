/*
 * Supplies mood row 2 of the combination tables, falling below 1 for genre 5 alone (0.6).
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Mood "Fun".</summary>
public sealed class FunMood : Mood
{
    public override int ID => 2;
    public override string RusName => "Весёлое";
    public override string EngName => "Fun";
    public override int AddExperience => 4;
    public override float SubscribersFactor => 1.2f;
}
