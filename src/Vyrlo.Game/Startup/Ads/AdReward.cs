namespace Vyrlo.Game.Startup.Ads;

/// <summary>The reward data an ad network hands over with a finished rewarded ad; the game ignores it.</summary>
/// <param name="Type">The reward's kind, as configured on the network.</param>
/// <param name="Amount">The reward's amount.</param>
public sealed record AdReward(string Type, double Amount);
