/*
 * Checks that opening one secondary panel slides the others out and leaves itself alone. Panels
 * enter a static list as they are created and leave it when destroyed; Open goes through that list
 * and makes the other panels disappear. Since the list is static, a new host has to start with an
 * empty one, or panels of an earlier host would be slid too.
 */
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.UI;

public class SecondaryInterfacePanelTests
{
    /// <summary>
    /// Builds a panel that is shown from the start and carries both the sliding and the secondary
    /// component.
    /// </summary>
    private static SecondaryInterfacePanel Secondary(PanelFixture f, string name)
    {
        var p = f.Panel(name, awakeActive: true, extra: go => go.AddComponent<SecondaryInterfacePanel>());
        return p.GetComponent<SecondaryInterfacePanel>()!;
    }

    [Fact]
    public void OpenSlidesOutEveryOtherSecondaryPanelButNotItsOwn()
    {
        var f = new PanelFixture();
        var a = Secondary(f, "a");
        var b = Secondary(f, "b");
        var c = Secondary(f, "c");
        f.Frame();
        // All three are brought in and given time to arrive, so a panel that is hidden afterwards
        // was hidden by Open.
        a.panel!.Appear();
        b.panel!.Appear();
        c.panel!.Appear();
        f.Run(0.4f);

        b.Open();
        f.Run(0.4f);

        // Panels that slid out stay in the list, in order of creation; being hidden does not
        // remove them.
        Assert.Equal(new[] { a, b, c }, SecondaryInterfacePanel.panels);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.True(b.panel.Active);
        Assert.True(b.GameObject.ActiveSelf);
        Assert.False(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpenOnTheOnlySecondaryPanelDoesNothing()
    {
        var f = new PanelFixture();
        var only = Secondary(f, "only");
        f.Frame();
        int told = 0;
        only.panel!.OnDisappear += () => told++;
        only.Open();
        f.Run(0.4f);
        // Its own panel is skipped, so no leave is even announced.
        Assert.Equal(0, told);
        Assert.True(only.GameObject.ActiveSelf);
    }

    [Fact]
    public void EachHostStartsWithAnEmptyListAndDestroyedPanelsLeaveIt()
    {
        var f = new PanelFixture();
        Assert.Empty(SecondaryInterfacePanel.panels);
        var a = Secondary(f, "a");
        var b = Secondary(f, "b");
        // The list is read without a frame in between, so the panel must leave it during Destroy.
        f.Host.Destroy(a.GameObject);
        Assert.Equal(new[] { b }, SecondaryInterfacePanel.panels);
        b.Open();   // nothing dead to slide
    }
}
