/*
 * Builds the pill as one object under the overlay, with the icon and bilingual caption as its
 * children. AdLoadingNotification is added last; its Awake scales the object to zero, children
 * included, so the pill is laid out at full size but stays unseen until Show is called.
 */
using Vyrlo.Game.Startup.Ads;

namespace Vyrlo.Game.UI.Screens.Ads;

/// <summary>The loading notice's design: a small white pill in the middle of the screen.</summary>
public static class AdLoadingNotificationDesign
{
    public static AdLoadingNotification Build(GameHost host, RectTransform overlay)
    {
        var go = host.CreateObject("Ad Loading Notification", new RectTransform(), overlay);
        var rt = (RectTransform)go.Transform;
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 64));
        go.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 32;
            i.ShadowSize = 16;
            // The background takes no taps, so it does not block controls beneath it.
            i.RaycastTarget = false;
        });
        UiKit.Icon(host, "Ad Loading icon", rt, 20, 16, 32, "play", Palette.Raspberry);
        var text = UiKit.Label(host, "Ad Loading text", rt, 64, 0, 280, 64, "Загружаем рекламу…", 19, Palette.Text, bold: true);
        text.Wrap = false;
        text.GameObject.AddComponent<UGUITranslate>(t => { t.rusValue = "Загружаем рекламу…"; t.engValue = "Loading the ad…"; });
        return go.AddComponent<AdLoadingNotification>();
    }
}
