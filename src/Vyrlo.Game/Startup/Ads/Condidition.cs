namespace Vyrlo.Game.Startup.Ads;

/// <summary>A condition tested once per frame by the interstitial's waiting sequence.</summary>
public delegate bool Condidition();
