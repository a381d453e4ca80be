using Vyrlo.Desktop.Audio;
using Vyrlo.Desktop.Fonts;
using Vyrlo.Desktop.Window;
using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// The window's renderer: the room and the interface through <see cref="Renderer"/>, and the
/// frame's sound through the audio output (which stays silent when there is no device). Loads
/// after the window opens, before the scene is built, so texts are laid out with the real font
/// from the first frame.
/// </summary>
public sealed class GameFrameRenderer : IFrameRenderer
{
    private readonly string? _fontOverride;
    private readonly WavWriter? _recorder;
    private Renderer? _renderer;
    private IAudioOutput? _audio;
    private readonly ClearFrameRenderer _empty = new();

    /// <param name="fontOverride">A font file to use instead of the system's (the <c>--font</c> option; <c>VYRLO_FONT</c> is read otherwise).</param>
    /// <param name="recorder">Where a copy of the mixed sound goes (the <c>--audio-out</c> option), or null.</param>
    public GameFrameRenderer(string? fontOverride = null, WavWriter? recorder = null)
    {
        _fontOverride = fontOverride;
        _recorder = recorder;
        // The font is chosen while the program checks the display and opens the window.
        _fonts = FontLocator.ChooseAhead(fontOverride);
    }

    private readonly Task<FontLocator.Choice> _fonts;

    /// <summary>The renderer, once loaded.</summary>
    public Renderer? Renderer => _renderer;

    public void Load(GameHost host)
    {
        _renderer = new Renderer(m => host.Log.Info(m), _fontOverride, _fonts.GetAwaiter().GetResult());
        _renderer.Attach(host);
        if (_recorder is not null) host.Log.Info($"Recording the mixed sound to {_recorder.Path} ({_recorder.SampleRate} Hz, 16-bit stereo).");
        if (AudioCheck.WhyNoAudio() is { } why)
        {
            host.Log.Info($"Sound is off: {why}; the game runs silent.");
            _audio = _recorder is null ? new SilentAudioOutput() : new RaylibAudioOutput(m => host.Log.Info(m), _recorder, openDevice: false);
        }
        else _audio = new RaylibAudioOutput(m => host.Log.Info(m), _recorder);
    }

    public void Draw(GameHost host, in FrameInfo frame)
    {
        _audio?.Pump(host.Global<AudioMixer>(), frame.DeltaSeconds);
        if (_renderer is null) return;
        _renderer.Ui.PixelRatio = frame.DpiScale > 0 ? frame.DpiScale : 1f;
        _renderer.DrawContents(host);
        // A scene with nothing to draw yet still shows that the window runs.
        if (_renderer.Ui.DrawnItems == 0 && _renderer.Scene.DrawnMeshes == 0 && Engine.Scene3D.Camera.Main(host) is null)
            _empty.Draw(host, frame);
    }

    public void Unload()
    {
        _audio?.Dispose();
        _audio = null;
        _renderer?.Dispose();
        _renderer = null;
    }
}
