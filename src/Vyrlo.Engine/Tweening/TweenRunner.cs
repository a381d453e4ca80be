using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tweening;

/// <summary>Runs the host's tweens once per frame, after the timed sequences.</summary>
public sealed class TweenRunner
{
    private readonly GameHost _host;

    internal TweenRunner(GameHost host) => _host = host;

    internal void Tick()
    {
        _ = _host;
    }
}
