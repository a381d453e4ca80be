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
}
