using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// The root of an interface: laid out at <see cref="ReferenceSize"/> (1280x720) and scaled to
/// the window by height, so wider windows show more room at the sides of anchored content.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1280, 720);

    /// <summary>Layout size in canvas units. The window sets the width to keep the aspect ratio.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Drawing order among canvases: higher sorts in front.</summary>
    public int SortOrder { get; set; }
}
