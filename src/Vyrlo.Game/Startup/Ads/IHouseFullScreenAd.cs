namespace Vyrlo.Game.Startup.Ads;

/// <summary>A full-screen ad of the stand-in network, as its screen sees it.</summary>
internal interface IHouseFullScreenAd
{
    string AdUnitId { get; }

    /// <summary>Whether the ad rewards the player who watches it to the end (and may be closed at any moment).</summary>
    bool Rewarded { get; }

    /// <summary>The countdown has run to the end.</summary>
    void Finished();

    /// <summary>The player closed the ad.</summary>
    void Closed();
}
