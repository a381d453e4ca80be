using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window from the title screen on, with a new channel's 5.50$ and no talent
/// points: the hardware card offers tier 1 and refuses the upgrade, the house list offers a house
/// whose people field keeps to 100 (Enter in it goes on to the naming step), founding it is
/// refused with what is missing and keeps the
/// typed name, and the analysis is offered at its price and refused.</summary>
[Collection(WindowCollection.Name)]
public class HouseAndHardwareWindowTests
{
    // Money is shown with the device's decimal separator ("500,0K $" in Russian, "500٫0K $" in Arabic).
    private static readonly string Script = WindowScripts.EnterAsNewChannel + $$"""
        click "{{ObjectNames.Dock.Hardware}}"
        wait 0.5s
        expect "Hardware panel" active
        expect "Hardware price talent" text "32"
        expect "Hardware tier" text "0 / 3"
        expect "Hardware unlock" text "Маска"
        click "Hardware improve"
        wait 0.3s
        expect "Hardware tier" text "0 / 3"
        screenshot hardware
        click "{{ObjectNames.Dock.Houses}}"
        wait 0.5s
        expect "Hardware panel" inactive
        expect "Houses list panel" active
        expect "Houses list empty" active
        click "Houses new house"
        wait 0.5s
        expect "Houses list panel" inactive
        expect "House dialog panel" active
        expect "House price cash" text "500{decimal}0K $"
        click "House people"
        key Backspace
        type "250"
        key Enter
        wait 0.2s
        expect "House people" text "100"
        expect "House price talent" text "175"
        expect "House monthly value 2" text "+75 %"
        expect "House found" active
        click "House name"
        type "Вилла <b>у моря</b>"
        click "House found"
        wait 0.3s
        expect "House notice" text "Не хватает"
        expect "House name" text "Вилла <b>у моря</b>"
        expect "House dialog panel" active
        screenshot refused
        click "House dialog close"
        wait 0.5s
        expect "House dialog panel" inactive
        click "{{ObjectNames.Dock.Analysis}}"
        wait 0.5s
        expect "Analysis offer panel" active
        expect "Analysis price" text "10"
        click "Analysis start"
        expect "Notice text" text "Сначала снимите видео"
        expect "Analysis offer panel" active
        expect "Analysis progress panel" inactive
        """.Replace("{decimal}", System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal);

    [DisplayFact]
    public void TheHardwareHouseAndAnalysisScreensRefuseWhatANewChannelCannotPayFor()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], Script);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);

        var refused = Screenshot.Load(Path.Combine(tmp["shots"], "refused.png"));
        // The dialog card is white in the middle of the screen, and the frame is not blank.
        var middle = refused.At(640, 250);
        Assert.True(middle.R > 230 && middle.G > 230 && middle.B > 230, $"the house dialog is not in the middle: {middle}");
        Assert.True(refused.DistinctColours() > 200, "the frame looks blank");
    }

    // A channel with the cash and talent points for the offered house (500K $ and 77) but a
    // month's income of 30K $ against its 540K $ service: the screen warns before the founding.
    private static readonly string WarningScript = WindowScripts.EnterAsNewChannel + """
        click "Houses dock button"
        wait 0.5s
        click "Houses new house"
        expect "House dialog panel" active
        expect "House month income" text "30{decimal}00K $"
        expect "House service warning" text "Доход за месяц не покроет обслуживание"
        wait 0.5s
        screenshot warned
        click "House next"
        expect "House notice" text "Доход за месяц не покроет обслуживание"
        expect "House found" usable
        """.Replace("{decimal}", System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal);

    [DisplayFact]
    public void TheHouseScreenWarnsWhenTheChannelsIncomeCannotCarryTheOfferedHouse()
    {
        using var tmp = new TempFolder();
        Directory.CreateDirectory(tmp["data"]);
        var day = new DateTime(2026, 6, 1, 12, 0, 0);
        string Date(DateTime d) => Vyrlo.Game.Foundation.StoreText.Format(d);
        var income = string.Join(",", Enumerable.Repeat("0", 29).Append("30000"));
        var json = "{\"keys\":[\"_cash_amount_0\",\"_talent_score_amount\",\"game_time\",\"_income_days\",\"_income_last_day\"],"
            + $"\"values\":[\"2000000\",\"500\",\"{Date(day)}\",\"{income}\",\"{Date(day.Date)}\"]}}";
        File.WriteAllText(Path.Combine(tmp["data"], "Data.json"),
            Vyrlo.Game.Foundation.SaveManager.EncodeDecrypt(json, Vyrlo.Game.Foundation.StoreSettings.DefaultSecretKey), new System.Text.UTF8Encoding(false));
        File.WriteAllText(tmp["steps.txt"], WarningScript);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);

        // The warning is drawn in red in the dialog's lower left, beside the Next button.
        var shot = Screenshot.Load(Path.Combine(tmp["shots"], "warned.png"));
        Assert.True(shot.DistinctColours() > 200, "the frame looks blank");
        int red = 0;
        for (int y = 570; y < 594; y++)
            for (int x = 364; x < 664; x++)
            {
                var c = shot.At(x, y);
                if (c.R > 180 && c.G < 130 && c.B < 130) red++;
            }
        Assert.True(red > 50, $"the warning is not drawn in red under the monthly figures ({red} red pixels)");
    }
}
