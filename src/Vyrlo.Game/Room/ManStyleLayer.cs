using Vyrlo.Engine.Scene3D;

namespace Vyrlo.Game.Room;

/// <summary>One more part of a look (hair, sleeves, trousers, shoes): renderers that all take the
/// material of the look's index from <see cref="styles"/> (wrapping when the list is shorter).</summary>
public sealed class ManStyleLayer
{
    /// <summary>Scene setting: the renderers of this part.</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    /// <summary>Scene setting: one material per look.</summary>
    public Material[] styles = Array.Empty<Material>();
}
