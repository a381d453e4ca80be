/*
 * Covers two uses of the gamepad sticks without a window. StickRepeat is fed positions and time
 * steps directly, while the pointer tests go through a UIFixture, whose Frame call applies the
 * stick and button state set just before it. Those tests share one screen with two buttons: "ok"
 * is what A confirms, and "target" can be reached only by pointing. The order of names in the log
 * thus shows which way each press of A went.
 */
using System.Numerics;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.Tests.UI;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.Bindings;

/// <summary>The gamepad headless: the left stick repeats its moves like a held key, and the right
/// stick's pointer turns A into a tap where it points, only while something draws it.</summary>
public class GamepadTests
{
    [Fact]
    public void TheLeftStickMovesOnceThenRepeatsWhileHeldAndStartsOverWhenLetGo()
    {
        var stick = new StickRepeat();
        var moves = new List<(float T, InputAction A)>();
        // Feeds the stick in steps of 0.05 s and notes the time of each move, counted from the
        // start of this call. Rounding comes before the cast, which would otherwise drop a step if
        // the division fell just under a whole number.
        void Hold(Vector2 at, float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++)
            {
                if (stick.Update(at, 0.05f) is { } a) moves.Add((MathF.Round(i * 0.05f, 2), a));
            }
        }
        Hold(new Vector2(0.2f, 0.3f), 1f); // inside the dead zone
        Assert.Empty(moves);
        Hold(new Vector2(0.1f, 0.9f), 0.8f);
        // 0.8 s makes 16 steps, the last at 0.75. The first move comes at once, the second after
        // 0.4 s and the rest 0.15 s apart, so the next would be due at 0.85.
        Assert.Equal(new[] { 0f, 0.4f, 0.55f, 0.7f }, moves.Select(m => m.T));
        Assert.All(moves, m => Assert.Equal(InputAction.MoveDown, m.A));
        moves.Clear();
        Hold(new Vector2(-0.8f, 0.2f), 0.1f); // turned: a new move at once
        // Centring the stick ends the hold, so the same direction afterwards gives a second move
        // at once instead of waiting out the repeat delay.
        Hold(Vector2.Zero, 0.1f);
        Hold(new Vector2(-0.8f, 0.2f), 0.1f);
        Assert.Equal(new[] { InputAction.MoveLeft, InputAction.MoveLeft }, moves.Select(m => m.A));
    }

    /// <summary>
    /// Positions are relative to the parent, so "target" spans 700 to 820 across and 400 to 520
    /// down, with its middle at (760, 460). Only "ok" is in the scope's Submits.
    /// </summary>
    private static (UIFixture F, Button Target, List<string> Log) Screen()
    {
        var f = new UIFixture();
        var log = new List<string>();
        var root = f.Box("screen", 100, 100, 800, 500);
        f.Add<Image>(root);
        var ok = f.Button("ok", 300, 40, 200, 60, root);
        ok.OnClick.AddListener(() => log.Add("ok"));
        var target = f.Button("target", 600, 300, 120, 120, root);
        target.OnClick.AddListener(() => log.Add("target"));
        f.Add<KeyboardScope>(root, k => k.Submits.Add(ok));
        f.Frame();
        return (f, target, log);
    }

    private static void Push(UIFixture f, Vector2 stick, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            f.Host.Input.Gamepad.RightStick = stick;
            f.Frame();
        }
        // The stick is centred again so that later frames, such as the one in A, do not steer the
        // pointer further.
        f.Host.Input.Gamepad.RightStick = Vector2.Zero;
    }

    private static void A(UIFixture f)
    {
        f.Host.Input.Gamepad.Press(GamepadButton.A);
        f.Frame();
    }

    [Fact]
    public void WhileThePointerShowsAPressesWhereItPointsAndTheDPadGivesAItsConfirmBack()
    {
        var (f, target, log) = Screen();
        var cursor = f.Host.Cursor;
        cursor.Enabled = true;
        Assert.False(cursor.Visible);
        A(f);
        Assert.Equal(new[] { "ok" }, log); // no pointer yet: A confirms

        Push(f, new Vector2(1, 0), 1);
        Assert.True(cursor.Visible);
        // The pointer starts from the middle of the screen, so one push to the right changes X and
        // leaves Y exactly at the centre.
        var centre = f.Host.Input.ScreenSize / 2;
        Assert.True(cursor.Position.X > centre.X && cursor.Position.Y == centre.Y);
        // Steer onto the target, then press.
        var goal = f.Screen(760, 460); // the target's middle
        // Steers one frame at a time and aims anew each time. The push is full from 140 pixels
        // away (0.3 + 140 / 200 = 1) and eases towards 0.3 so as not to overshoot; the cap of 300
        // frames keeps a stuck pointer from looping forever.
        for (int i = 0; i < 300 && Vector2.Distance(cursor.Position, goal) > 6; i++)
            Push(f, Vector2.Normalize(goal - cursor.Position) * MathF.Min(1, 0.3f + Vector2.Distance(cursor.Position, goal) / 200), 1);
        Assert.InRange(Vector2.Distance(cursor.Position, goal), 0, 6);
        A(f);
        Assert.Equal(new[] { "ok", "target" }, log);
        Assert.Empty(f.Host.Actions.Pressed); // the press was the pointer's, not a confirm

        f.Host.Input.Gamepad.Press(GamepadButton.DPadDown);
        f.Frame();
        Assert.False(cursor.Visible);
        A(f);
        // The D-pad moved the focus on from the button the pointer pressed, and A presses it.
        Assert.Equal("ok", f.Host.EventSystem.Selected?.GameObject.Name);
        Assert.Equal(new[] { "ok", "target", "ok" }, log);
    }

    [Fact]
    public void ThePointerStaysHiddenWithNothingToDrawItAndHidesWhenTheMouseMovesOrItIsLeftAlone()
    {
        var (f, _, log) = Screen();
        var cursor = f.Host.Cursor;
        // The cursor is not enabled yet, so even ten frames of pushing leave it hidden and A still
        // confirms "ok".
        Push(f, new Vector2(0, 1), 10);
        Assert.False(cursor.Visible);
        A(f);
        Assert.Equal(new[] { "ok" }, log);

        cursor.Enabled = true;
        Push(f, new Vector2(0, 1), 2);
        Assert.True(cursor.Visible);
        f.Host.Input.MovePointer(new Vector2(10, 10));
        f.Frame();
        Assert.False(cursor.Visible);

        Push(f, new Vector2(0, -1), 2);
        Assert.True(cursor.Visible);
        // Counts the idle time at 60 frames a second, with two frames to spare for rounding at the
        // limit.
        for (int i = 0; i < (int)(GamepadCursor.IdleSeconds * 60) + 2; i++) f.Frame();
        Assert.False(cursor.Visible);
    }
}
