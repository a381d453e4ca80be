using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window: a new channel films a long video, watches a talent star stay on the
/// screen for over two seconds, presses where it is drawn and sees it caught.</summary>
[Collection(WindowCollection.Name)]
public class TalentWindowTests
{
    private static readonly string Script = WindowScripts.EnterAsNewChannel + WindowScripts.FilmVideo("LongDuration") + """
        expect "TalentScore(Clone)" active
        expect "TalentScore(Clone)" inview 2s
        screenshot star
        click "TalentScore(Clone)"
        expect "Talent Plus One" active
        expect "Talent Plus One" text "+1"
        expect "Talent Text" text "1"
        """;

    [DisplayFact]
    public void A_talent_star_stays_in_view_and_a_press_where_it_is_drawn_catches_it()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], Script);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(180);
        Assert.True(code == 0, p.Stdout + p.Stderr);
        Assert.True(File.Exists(Path.Combine(tmp["shots"], "star.png")));
    }
}
