using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Ads;

/// <summary>The loading notice's design: a small white pill in the middle of the screen.</summary>
public static class AdLoadingNotificationDesign
{
    public static AdLoadingNotification Build(GameHost host, RectTransform overlay)
    {
        var pill = UiKit.Card(host, "Ad Loading Notification", overlay, 0, 0, 360, 64, new CardLook(Color.White, 32, 16, CatchesTaps: true), ScreenFrame.Centre);
        // A notice, not a control: taps go through it.
        pill.RaycastTarget = false;
        var rt = pill.Rect;
        UiKit.Icon(host, "Ad Loading icon", rt, 20, 16, 32, "play", Palette.Raspberry);
        var text = UiKit.Label(host, "Ad Loading text", rt, 64, 0, 280, 64, "Загружаем рекламу…", TextSize.Body, Palette.Text, bold: true);
        text.Wrap = false;
        text.GameObject.AddComponent<UGUITranslate>(t => { t.rusValue = "Загружаем рекламу…"; t.engValue = "Loading the ad…"; });
        return rt.GameObject.AddComponent<AdLoadingNotification>();
    }
}
