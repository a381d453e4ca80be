/*
 * Builds a pool of hidden "+1" labels on a stretched HUD layer and hands them, with the canvas, to
 * the TalentCatchView that moves and fades them.
 */
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Talent;

/// <summary>The "+1" labels of caught talent points, on the values bar's layer over the room.</summary>
public static class TalentCatchDesign
{
    public static void Build(InterfaceLayers ui)
    {
        var host = GameHost.Running;
        var layer = UiKit.Stretched(host, "Talent Catches", ui.Hud);
        // The view takes these in turn, so a fifth catch within its 0.9 seconds cuts short the
        // first label.
        var labels = new Text[4];
        for (int i = 0; i < labels.Length; i++)
        {
            // Position 0, 0 is provisional: the view places the label at each catch, keeping its
            // 90 by 50 size.
            labels[i] = UiKit.Label(host, "Talent Plus One", layer, 0, 0, 90, 50, "+1", TextSize.Display, Palette.Gold, TextAlign.MiddleCenter, bold: true);
            labels[i].GameObject.SetActive(false);
        }
        layer.GameObject.AddComponent<TalentCatchView>(v =>
        {
            v.labels = labels;
            v.canvas = ui.Canvas;
        });
    }
}
