namespace Vyrlo.Game.Startup.Ads;

/// <summary>The banner at the top of the screen. When the player closes it, the facade asks for a
/// fresh one.</summary>
public sealed class BannerAdverstiment : Adverstiment
{
    /// <summary>The network's banner view, or none without a client.</summary>
    public IBannerView? banner;

    public BannerAdverstiment(string id) : base(id) { }

    public override void Request(object?[] parameters)
    {
        var client = AdManager.Instance.Client;
        if (client is null) return;
        banner = client.CreateBanner(ID);
        banner.OnClosed += () => AdManager.Instance.ShowBanner();
        banner.Load();
    }
}
