using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Refusals;

/// <summary>
/// Every refusal of the screens says why, as a notice beside the control: filming while a video
/// is in production or in its release window (with the time left), a hardware upgrade the player
/// cannot pay for (what is missing), an account without a nickname, a title or house name that is
/// full. (The analysis screen says its own refusals; the house dialog keeps its shortfall line.)
/// Build after every screen: it finds their controls by their stable names.
/// </summary>
public static class RefusalNoticesDesign
{
    public static void Build(InterfaceLayers ui)
    {
        var host = ui.Canvas.Host;
        if (host.Find("Hardware improve") is { } improve)
            improve.AddComponent<RefusedPress>(r => r.reason = RefusalTexts.HardwareShortfall);

        var limited = new List<InputField>();
        foreach (var name in new[] { ObjectNames.Creation.TitleField, ObjectNames.Houses.Name, ObjectNames.AccountForm.Nickname })
            if (host.Find(name)?.GetComponent<InputField>() is { } field) limited.Add(field);
        new GameObject("RefusalNotices").AddComponent<RefusalNotices>(r =>
        {
            r.create = host.FindObjectOfType<CreateVideo>(true);
            r.catalogue = host.FindObjectOfType<AllVideos>(true);
            r.filmButton = host.Find(ObjectNames.Dock.CreateVideo)?.Transform as RectTransform;
            r.createChannel = host.Find(ObjectNames.AccountForm.Create)?.GetComponent<Button>();
            r.nickname = host.Find(ObjectNames.AccountForm.Nickname)?.GetComponent<InputField>();
            r.limited = limited;
        });
    }
}
