namespace Vyrlo.Desktop.Window;

/// <summary>What a renderer needs to know about the frame it draws.</summary>
/// <param name="Width">Window width in screen units (the unit of pointer positions).</param>
/// <param name="Height">Window height in screen units.</param>
/// <param name="RenderWidth">Frame buffer width in pixels (larger than <paramref name="Width"/> on high-DPI screens).</param>
/// <param name="RenderHeight">Frame buffer height in pixels.</param>
/// <param name="DpiScale">Pixels per screen unit.</param>
/// <param name="Frame">Frames drawn before this one.</param>
/// <param name="DeltaSeconds">Real duration of the frame that was just stepped.</param>
public readonly record struct FrameInfo(int Width, int Height, int RenderWidth, int RenderHeight, float DpiScale, long Frame, float DeltaSeconds);
