using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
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
        var catalogue = host.FindObjectOfType<AllVideos>(true);
        if (host.FindObjectOfType<CreateVideo>(true) is { } create && host.Find("Create Video Button") is { } film && catalogue is not null)
        {
            var anchor = (RectTransform)film.Transform;
            create.OnOpenedError += () =>
            {
                var (rus, eng) = RefusalTexts.Filming(catalogue.CurrentVideo is null, catalogue.SecondsUntilNextVideo);
                Notice.Show(anchor, rus, eng);
            };
        }

        if (host.Find("Hardware improve") is { } improve)
            improve.AddComponent<RefusedPress>(r => r.reason = () =>
            {
                var values = ValuesHandler.Instance;
                values.GetHardwareLevel.GetPrice(out var dollars, out var talents);
                if (talents < 0) return null;
                return RefusalTexts.Hardware(dollars - values.GetCash.Amount, talents - values.GetTalentScore.Amount);
            });

        if (host.Find("Create") is { } createChannel && createChannel.GetComponent<Button>() is { } button
            && host.Find("Nickname")?.GetComponent<InputField>() is { } nickname)
        {
            button.OnClick.AddDesignListener(() =>
            {
                if (nickname.Text.Length > 0) return;
                var (rus, eng) = RefusalTexts.EmptyNickname;
                Notice.Show((RectTransform)nickname.Transform, rus, eng);
            });
        }

        foreach (var name in new[] { "Video Title Field", "House name", "Nickname" })
        {
            if (host.Find(name)?.GetComponent<InputField>() is not { } field || field.CharacterLimit <= 0) continue;
            field.OnLimitReached.AddListener(() =>
            {
                var (rus, eng) = RefusalTexts.LengthLimit(field.CharacterLimit);
                Notice.Show((RectTransform)field.Transform, rus, eng);
            });
        }
    }
}
