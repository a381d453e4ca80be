using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>The failed-save notice's design: a red-edged card at the top centre, under the values
/// bar, over every screen.</summary>
public static class SaveFailureNoticeDesign
{
    public const float Width = 620;
    public const float Height = 76;

    public static SaveFailureNotice Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        var cardGo = host.CreateObject("Save Failure Notice", new RectTransform(), ui.Popups);
        var card = (RectTransform)cardGo.Transform;
        card.Place(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(Width, Height), new Vector2(0.5f, 1));
        cardGo.AddComponent<Vyrlo.Engine.UI.Image>(i =>
        {
            i.Color = Palette.Card;
            i.CornerRadius = 16;
            i.ShadowSize = 16;
            i.OutlineColor = Palette.Red;
            i.OutlineWidth = 3;
            i.RaycastTarget = true;
        });
        UiKit.Icon(host, "Save Failure Notice icon", card, 20, (Height - 32) / 2, 32, "help", Palette.Red);
        var area = UiKit.Label(host, "Save Failure Notice text", card, 64, 8, Width - 84, Height - 16, "", 17, Palette.Text);
        area.RichText = false;
        area.Overflow = TextOverflow.Ellipsis;
        var tap = cardGo.AddComponent<Button>();
        cardGo.SetActive(false);
        var view = new GameObject("SaveFailureNotice").AddComponent<SaveFailureNotice>(n =>
        {
            n.card = cardGo;
            n.area = area;
        });
        tap.OnClick.AddDesignListener(view.Hide);
        return view;
    }
}
