using Raylib_cs;
using Vyrlo.Desktop.Fonts;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Scene3D;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// Draws one frame of a host into the open window: the camera's background, the 3D room, then the
/// interface canvases on top, with the few meshes that fly over the interface drawn at its mark. Owns the GPU resources (fonts, pictures, meshes, the lighting
/// shader), so it is created after the window opens and disposed before it closes.
/// </summary>
public sealed class Renderer : IDisposable
{
    public UiAtlas Atlas { get; }
    public FontLibrary Fonts { get; }
    public TextureCache Textures { get; }
    public UiRenderer Ui { get; }
    public SceneRenderer Scene { get; }

    public Renderer(Action<string> log, string? fontOverride = null, FontLocator.Choice? fonts = null)
    {
        Atlas = new UiAtlas();
        Fonts = fonts is null ? new FontLibrary(fontOverride, log, Atlas) : new FontLibrary(fonts, log, Atlas);
        Textures = new TextureCache(log);
        Ui = new UiRenderer(Fonts, Textures);
        Scene = new SceneRenderer(log);
    }

    /// <summary>Makes the host lay texts out with this renderer's font (call once per host, before its first frame).</summary>
    public void Attach(GameHost host) => Ui.Attach(host);

    /// <summary>Draws the whole frame and shows it.</summary>
    public void DrawFrame(GameHost host)
    {
        Raylib.BeginDrawing();
        DrawContents(host);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the frame's contents without beginning or ending it (for render targets and the benchmark).</summary>
    public void DrawContents(GameHost host)
    {
        var camera = Camera.Main(host);
        Raylib.ClearBackground(ColorConvert.ToRl(camera?.BackgroundColor ?? Palette.RoomBackground));
        // The host's levels count down from the full picture (0 = high); the room shader counts up.
        var levels = Vyrlo.Engine.Services.QualityLevels.Of(host);
        Scene.Quality = levels.Count - 1 - levels.Current;
        Scene.Draw(host, camera);
        // The interface up to its mark, then the meshes that fly over it (the talent stars: a
        // star passing behind the values bar could be neither seen nor caught), then the rest
        // (what must cover everything, such as a full-screen ad).
        Ui.Collect(host);
        int mark = Ui.OverInterfaceIndex;
        Ui.DrawItems(0, mark);
        Scene.DrawOverInterface(host, camera);
        Ui.DrawItems(mark, int.MaxValue);
    }

    public void Dispose()
    {
        Scene.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        Atlas.Dispose();
    }
}
