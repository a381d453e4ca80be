using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>The failed-save notice's design: an empty spot left of the top centre, under the values
/// bar and over every screen, for the notice to stand beside.</summary>
public static class SaveFailureNoticeDesign
{
    public static SaveFailureNotice Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var spot = (RectTransform)host.CreateObject("Save Failure Notice spot", new RectTransform(), ui.Popups).Transform;
        UiKit.Place(spot, ScreenFrame.TopCentre, -180, 120, new Vector2(8, 40));
        return new GameObject("SaveFailureNotice").AddComponent<SaveFailureNotice>(n => n.anchor = spot);
    }
}
