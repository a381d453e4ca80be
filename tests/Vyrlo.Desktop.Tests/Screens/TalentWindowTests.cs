using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The real window: a new channel films a long video, watches a talent star stay on the
/// screen for over two seconds, presses where it is drawn and sees it caught; in the smallest
/// window a star rising over the values bar is drawn above it and caught there.</summary>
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

    // The smallest window. Stars rise over the values bar now and then (a few in a hundred
    // pass over one of its cards); the test does not wait for one: the first star of the film
    // is held still (paused) and placed over the subscribers card, right of its figures. The
    // frame must show its gold there, over the white card, and a press there must catch it (the
    // bar counts the point up in game time, so the game runs again to show it).
    private const float CardX = 470, CardY = 70;

    private static readonly string OverTheBar = WindowScripts.EnterAsNewChannel + """
        resize 960 540
        expect size 960 540
        wait 1s

        """ + WindowScripts.FilmVideo("LongDuration") + $"""
        wait "TalentScore(Clone)" active
        key Space
        expect "Paused Badge" active
        place "TalentScore(Clone)" {CardX} {CardY}
        wait 3
        screenshot over
        click "TalentScore(Clone)"
        expect "Talent Plus One" active
        key Space
        expect "Talent Text" text "1"
        """;

    [DisplayFact]
    public void In_the_smallest_window_a_star_over_the_values_bar_is_drawn_above_it_and_a_press_on_it_catches_it()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["steps.txt"], OverTheBar);
        using var p = VyrloProcess.StartWindowed("--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit(240);
        Assert.True(code == 0, p.Stdout + p.Stderr);

        // 960x540 shows the 1280x720 canvas at three quarters. The card is white there (its
        // figures are dark, its icon further left): only the star's gold, drawn above the
        // card, passes.
        var shot = Screenshot.Load(Path.Combine(tmp["shots"], "over.png"));
        int x = (int)(CardX * 0.75f), y = (int)(CardY * 0.75f);
        bool gold = false;
        for (int dy = -4; dy <= 4 && !gold; dy++)
            for (int dx = -4; dx <= 4 && !gold; dx++)
            {
                var c = shot.At(x + dx, y + dy);
                gold = c.R > 170 && c.G > 110 && c.B + 70 < c.R;
            }
        Assert.True(gold, $"no star is drawn over the subscribers card at {x},{y}");
    }
}
