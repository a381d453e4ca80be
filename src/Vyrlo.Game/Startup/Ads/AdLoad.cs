namespace Vyrlo.Game.Startup.Ads;

/// <summary>
/// The clock of the interstitials, on real time. The first interstitial is asked for 4/3 ×
/// <see cref="Rate"/> after the clock starts; each later one <see cref="Rate"/> seconds after the
/// previous one was closed (the clock stands from a request until that ad is closed, loading
/// and waiting for a quiet moment included), so two ads are always a rate apart on screen.
/// Lifecycle: Start sets the first moment and keeps the clock alive across scene changes;
/// Update compares the real time with the last request.
/// </summary>
public sealed class AdLoad : Behaviour
{
    /// <summary>Scene setting: real seconds between interstitials.</summary>
    public float Rate = 45f;

    /// <summary>Real time of the last interstitial request (or of the close of that ad).</summary>
    public float lastTickTime;

    protected override void Start()
    {
        lastTickTime = Host.Time.RealTime + Rate / 3f;
        if (GameObject.Transform.Parent is null) Host.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        float now = Host.Time.RealTime;
        if (InterstitialAdverstiment.Loading || InterstitialAdverstiment.Outstanding) lastTickTime = now;
        if (now - lastTickTime >= Rate)
        {
            AdManager.Instance.ShowInterstitial();
            lastTickTime = now;
        }
    }
}
