using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Draws the host's state into the window. The window calls <see cref="Load"/> once after it
/// opens, <see cref="Draw"/> once per frame between raylib's BeginDrawing and EndDrawing (after
/// the host stepped), and <see cref="Unload"/> before it closes.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>Loads fonts, shaders and textures (the GL context exists now).</summary>
    void Load(GameHost host);

    /// <summary>Draws one frame.</summary>
    void Draw(GameHost host, in FrameInfo frame);

    /// <summary>Releases what <see cref="Load"/> made (the GL context still exists).</summary>
    void Unload();
}
