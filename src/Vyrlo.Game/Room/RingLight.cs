using Vyrlo.Engine.Scene3D;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Room;

/// <summary>
/// The blogger's ring light: it lights up while a video is being made and dims when production
/// ends, following the catalogue's production progress.
/// </summary>
public sealed class RingLight : Behaviour
{
    /// <summary>Scene setting: the ring's looks while filming and at rest.</summary>
    public Material? materialON, materialOFF;
    /// <summary>Scene setting: the ring's body.</summary>
    public MeshRenderer? _renderer;
    /// <summary>Scene setting: the light it casts and its intensity while filming.</summary>
    public Light? _light;
    public float intensity = 1f;

    private AllVideos? _videos;
    private Tween? _fade;

    /// <summary>Whether the ring is lit.</summary>
    public bool Lit { get; private set; }

    protected override void Awake()
    {
        if (_light is not null) _light.Intensity = 0f;
        if (_renderer is not null && materialOFF is not null) _renderer.Material = materialOFF;
    }

    protected override void OnEnable()
    {
        _videos = Host.FindObjectOfType<AllVideos>(true);
        if (_videos is not null) _videos.CreateProgress += OnProgress;
    }

    protected override void OnDisable()
    {
        if (_videos is not null) _videos.CreateProgress -= OnProgress;
        _videos = null;
    }

    private void OnProgress(float progress) => Set(progress >= 0f);

    /// <summary>Lights or dims the ring (a repeat of the same state does nothing).</summary>
    public void Set(bool lit)
    {
        if (lit == Lit) return;
        Lit = lit;
        if (_renderer is not null) _renderer.Material = lit ? materialON : materialOFF;
        if (_light is null) return;
        _fade?.Kill();
        _fade = _light.IntensityTo(lit ? intensity : 0f, 0.3f);
    }
}
