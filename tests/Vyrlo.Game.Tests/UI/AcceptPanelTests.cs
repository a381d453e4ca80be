/*
 * Checks how AcceptPanel asks for a yes or no: Call shows it with a pair of actions, and a tap
 * hides it and runs the chosen one. A fresh Rig builds the panel and its buttons on a PanelFixture
 * canvas and gathers what ran, in order, in Log. Tap goes through screen input and then steps a
 * frame, so it depends on what the pointer can hit, while Press fires the button directly.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.UI;

public class AcceptPanelTests
{
    private sealed class Rig
    {
        public readonly PanelFixture F = new();
        public readonly AcceptPanel Panel;
        public readonly Button Accept, Cancel;
        public readonly List<string> Log = new();

        public Rig()
        {
            // A readonly field can't be assigned inside a lambda, so the build fills locals that
            // are copied to the fields afterwards.
            AcceptPanel panel = null!;
            Button accept = null!, cancel = null!;
            F.Host.Build(() =>
            {
                var rt = F.Rect("accept-panel");
                rt.Stretch(300, 300, 200, 200);
                rt.GameObject.AddComponent<Image>();
                accept = MakeButton("yes", rt, 400);
                cancel = MakeButton("no", rt, 800);
                panel = rt.GameObject.AddComponent<AcceptPanel>(p => { p.acceptButton = accept; p.cancelButton = cancel; });
            });
            Panel = panel; Accept = accept; Cancel = cancel;
            // This listener sits on the yes button alone, so a tap on yes logs "design-yes" before
            // the action, while a tap on no logs just its action.
            Accept.OnClick.AddDesignListener(() => Log.Add("design-yes"));
        }

        private Button MakeButton(string name, RectTransform parent, float x)
        {
            var rt = F.Rect(name, parent);
            // Takes the panel's left inset of 300 off the canvas x: 400 becomes 100 and 800
            // becomes 500 inside the panel.
            rt.Place(Vector2.Zero, new Vector2(x - 300, 100), new Vector2(150, 60));
            rt.GameObject.AddComponent<Image>();
            return rt.GameObject.AddComponent<Button>();
        }

        public void Tap(Button b)
        {
            F.Host.Input.Click(F.Canvas.CanvasToScreen(new Vector2(b.GetComponent<Image>()!.Rect.WorldRect.Center.X, b.GetComponent<Image>()!.Rect.WorldRect.Center.Y)));
            F.Frame();
        }
    }

    [Fact]
    public void ATapHidesThePanelThenRunsTheChosenActionOnce()
    {
        var rig = new Rig();
        // Hiding is done by scale: the idle panel stands at zero and Call brings it to one.
        Assert.Equal(Vector3.Zero, rig.Panel.Transform.LocalScale);
        rig.Panel.Call(() => rig.Log.Add("accept"), () => rig.Log.Add("cancel"));
        Assert.True(rig.Panel.called);
        Assert.Equal(Vector3.One, rig.Panel.Transform.LocalScale);

        rig.Tap(rig.Accept);

        Assert.Equal(new[] { "design-yes", "accept" }, rig.Log);
        Assert.False(rig.Panel.called);
        Assert.Equal(Vector3.Zero, rig.Panel.Transform.LocalScale);
        Assert.Equal(1, rig.Accept.OnClick.ListenerCount);   // only the hide is back
        Assert.Equal(1, rig.Cancel.OnClick.ListenerCount);
        Assert.Equal(1, rig.Accept.OnClick.DesignListenerCount);
        rig.Accept.Press();                                   // a later press runs no old action
        Assert.Equal(new[] { "design-yes", "accept", "design-yes" }, rig.Log);
    }

    [Fact]
    public void TheHiddenPanelCannotBeTapped()
    {
        var rig = new Rig();
        rig.Tap(rig.Accept);
        Assert.Empty(rig.Log);
    }

    [Fact]
    public void ASecondCallWhilePendingIsIgnoredAndTheFirstActionsStay()
    {
        var rig = new Rig();
        rig.Panel.Call(() => rig.Log.Add("first-yes"), () => rig.Log.Add("first-no"));
        rig.Panel.Call(() => rig.Log.Add("second-yes"), () => rig.Log.Add("second-no"));
        // Logging "first-no" alone shows two things: the second Call neither replaced the pending
        // actions nor added its own to them.
        rig.Tap(rig.Cancel);
        Assert.Equal(new[] { "first-no" }, rig.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EmptyActionsOnlyHideThePanel(bool tapAccept)
    {
        var rig = new Rig();
        rig.Panel.Call(null, null);
        rig.Tap(tapAccept ? rig.Accept : rig.Cancel);
        Assert.False(rig.Panel.called);
        Assert.Equal(tapAccept ? new[] { "design-yes" } : Array.Empty<string>(), rig.Log);

        rig.Panel.Call(() => rig.Log.Add("again"), null);   // a new request after the tap works
        rig.Tap(rig.Accept);
        // Contains is used because the design entries differ by case: tapping yes first leaves
        // "design-yes" twice in the log, tapping no first leaves it once.
        Assert.Contains("again", rig.Log);
    }
}
