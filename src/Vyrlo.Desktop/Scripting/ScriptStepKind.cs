namespace Vyrlo.Desktop.Scripting;

/// <summary>What one line of a window script does.</summary>
public enum ScriptStepKind
{
    /// <summary>Let frames pass: <c>wait 10</c> (frames) or <c>wait 0.5s</c> (seconds of real time);
    /// or wait until a condition holds, for as long as the game needs (up to
    /// <see cref="ScriptRunner.ConditionTimeout"/>): <c>wait "Panel" active</c>, <c>inactive</c>, <c>usable</c>,
    /// <c>text "part"</c>.</summary>
    Wait,
    /// <summary>Tap a widget by object name (<c>click "Play"</c>) or a canvas point (<c>click 640 360</c>, top-left origin).</summary>
    Click,
    /// <summary>Hold the pointer on a widget or point and move it by (dx, dy) canvas units over a few frames: <c>drag "List" 0 -200</c>.</summary>
    Drag,
    /// <summary>Type text as if on the keyboard: <c>type "Привет"</c>.</summary>
    Type,
    /// <summary>Press and release a key: <c>key Enter</c>.</summary>
    Key,
    /// <summary>Press a gamepad button: <c>pad A</c>, <c>pad DPadDown</c>.</summary>
    Pad,
    /// <summary>Hold a gamepad stick at (x, y) for a number of frames: <c>stick right 0.6 -0.2 20</c>
    /// (x right, y down, each from −1 to 1).</summary>
    Stick,
    /// <summary>Save the window as DIR/NAME.png: <c>screenshot gallery</c>.</summary>
    Screenshot,
    /// <summary>Fail unless an object is active (<c>expect "Panel" active</c>) or inactive, or its text contains a string (<c>expect "Field" text "abc"</c>), or the window has a size (<c>expect size 1280 720</c>).</summary>
    Expect,
    /// <summary>Log what an object shows (its text, or a bar's fill) at the start and at every change
    /// for a number of seconds of the host's frame clock: <c>watch "Date Text" 3s</c>. Each line
    /// also tells the game seconds and frames since the watch began; tests read the lines to see
    /// how fast (or whether) something moves.</summary>
    Watch,
    /// <summary>Write where a widget is, in window pixels, once it could be clicked:
    /// <c>locate "Play button"</c> logs <c>Script: locate "Play button" at 640,520</c>. A test that
    /// drives the window from outside (real X events) reads the line to know where to press, and
    /// as a sign that the script has come this far.</summary>
    Locate,
    /// <summary>Move a room object, at its distance from the camera, to where the main camera
    /// shows canvas point (x, y), top-left origin: <c>place "TalentScore(Clone)" 470 70</c>. The
    /// one step that changes the game rather than its input: a test puts a flying object where
    /// it needs it (paused first, it stays there).</summary>
    Place,
    /// <summary>Resize the window to W x H pixels: <c>resize 1920 1080</c>.</summary>
    Resize,
    /// <summary>End the run with success now.</summary>
    Quit,
}
