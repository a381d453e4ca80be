/*
 * Turns the text of a window script into the ordered list of steps that ScriptRunner later plays
 * frame by frame. Parse cuts the text into lines, Split cuts a line into words, and ParseStep
 * picks the step from the first word and the word count, with Need, TryFloat and Float checking
 * the arguments. Nothing is kept between calls, and the window is not touched. The first mistake
 * throws a FormatException built by Error, so a caller gets either the whole list or none of it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vyrlo.Desktop.Scripting;

/// <summary>
/// Reads a window script: one step per line, words separated by spaces, text in double quotes
/// (a backslash escapes a quote or a backslash), <c>#</c> starts a comment line. Every mistake is
/// reported with its line number and nothing runs.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = Split(line, i + 1);
            steps.Add(ParseStep(words, i + 1));
        }
        return steps;
    }

    /// <summary>
    /// Expects at least one word, which Split gives for any non-blank line. Only the shape of a
    /// step is checked here; whether a named object exists is found out when the step runs.
    /// </summary>
    private static ScriptStep ParseStep(List<string> w, int line)
    {
        // Only the verb ignores case: "WAIT 10" works, but conditions such as "active" and the "s"
        // after seconds must be lower case.
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                // wait "Name" active | inactive | usable | focused | text "part": until the condition holds.
                if (w.Count == 3 && w[2] is "active" or "inactive" or "usable" or "focused")
                    return new ScriptStep(ScriptStepKind.Wait, line) { Argument = w[1], Condition = w[2] };
                if (w.Count == 4 && w[2] == "text")
                    return new ScriptStep(ScriptStepKind.Wait, line) { Argument = w[1], Condition = "text", Expected = w[3] };
                // Three words with an unknown condition also end up here, for instance a "text"
                // condition without its part.
                if (w.Count != 2) throw Error(line, "wait needs: wait 10 | wait 0.5s | wait \"Name\" active | inactive | usable | focused | text \"part\"");
                // The suffix decides the unit: "0.5s" is cut to "0.5" and gives seconds, while
                // "10" falls through to the frame count below.
                if (w[1].EndsWith('s') && TryFloat(w[1][..^1], out var secs) && secs >= 0)
                    return new ScriptStep(ScriptStepKind.Wait, line) { Seconds = secs };
                if (int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames >= 0)
                    return new ScriptStep(ScriptStepKind.Wait, line) { Frames = frames };
                throw Error(line, $"wait needs a number of frames or seconds such as 10 or 0.5s, or \"Name\" active | inactive | text \"part\", not '{w[1]}'");
            case "click":
                // One argument is always a name, even if it looks like a number: "click 100" looks
                // for an object named "100".
                if (w.Count == 2) return new ScriptStep(ScriptStepKind.Click, line) { Argument = w[1] };
                Need(w, 3, 3, line);
                return new ScriptStep(ScriptStepKind.Click, line) { Point = new Vector2(Float(w[1], line), Float(w[2], line)) };
            case "drag":
                // The word count tells the forms apart: name DX DY has 4 words, X Y DX DY has 5.
                // An unquoted name with a space therefore reads as a point and fails as "not a
                // number".
                if (w.Count == 4)
                    return new ScriptStep(ScriptStepKind.Drag, line) { Argument = w[1], Delta = new Vector2(Float(w[2], line), Float(w[3], line)) };
                Need(w, 5, 5, line);
                return new ScriptStep(ScriptStepKind.Drag, line)
                {
                    Point = new Vector2(Float(w[1], line), Float(w[2], line)),
                    Delta = new Vector2(Float(w[3], line), Float(w[4], line)),
                };
            case "type":
                Need(w, 2, 2, line);
                return new ScriptStep(ScriptStepKind.Type, line) { Argument = w[1] };
            case "key":
                Need(w, 2, 2, line);
                // The parsed value is dropped, as the runner parses the same word again; checking
                // it here stops a misspelt key from throwing in the middle of a run.
                if (!Enum.TryParse<Engine.Input.Key>(w[1], ignoreCase: true, out _))
                    throw Error(line, $"unknown key '{w[1]}' (known: {string.Join(", ", Enum.GetNames<Engine.Input.Key>())})");
                return new ScriptStep(ScriptStepKind.Key, line) { Argument = w[1] };
            case "pad":
                Need(w, 2, 2, line);
                if (!Enum.TryParse<Engine.Input.GamepadButton>(w[1], ignoreCase: true, out var button) || button == Engine.Input.GamepadButton.None)
                    throw Error(line, $"unknown gamepad button '{w[1]}' (known: {string.Join(", ", Enum.GetNames<Engine.Input.GamepadButton>().Skip(1))})");
                return new ScriptStep(ScriptStepKind.Pad, line) { Argument = w[1] };
            case "stick":
                Need(w, 5, 5, line);
                // The runner takes anything but "left" as the right stick, so other words have to
                // be refused here.
                if (w[1] is not ("left" or "right")) throw Error(line, "stick needs: stick left|right X Y FRAMES");
                var push = new Vector2(Float(w[2], line), Float(w[3], line));
                // Each axis is checked by itself, so a full diagonal push of 1 1 is accepted.
                if (MathF.Abs(push.X) > 1 || MathF.Abs(push.Y) > 1) throw Error(line, "a stick goes from -1 to 1 on each axis");
                if (!int.TryParse(w[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var held) || held < 1)
                    throw Error(line, $"'{w[4]}' is not a number of frames");
                return new ScriptStep(ScriptStepKind.Stick, line) { Argument = w[1], Point = push, Frames = held };
            case "screenshot":
                Need(w, 2, 2, line);
                // The runner joins this name to the screenshot folder, so path separators are
                // refused to keep the picture directly inside it. The set of invalid characters
                // depends on the platform.
                if (w[1].IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || w[1].Contains("..", StringComparison.Ordinal))
                    throw Error(line, $"'{w[1]}' is not a plain file name");
                return new ScriptStep(ScriptStepKind.Screenshot, line) { Argument = w[1] };
            case "expect":
                if (w.Count == 3 && w[2] is "active" or "inactive" or "usable" or "shown" or "hidden" or "focused")
                    return new ScriptStep(ScriptStepKind.Expect, line) { Argument = w[1], Condition = w[2] };
                if (w.Count == 4 && w[2] == "text")
                    return new ScriptStep(ScriptStepKind.Expect, line) { Argument = w[1], Condition = "text", Expected = w[3] };
                if (w.Count == 4 && w[2] == "inview" && w[3].EndsWith('s') && TryFloat(w[3][..^1], out var seen) && seen >= 0)
                    return new ScriptStep(ScriptStepKind.Expect, line) { Argument = w[1], Condition = "inview", Seconds = seen };
                // Tested after the object forms, so an object that is itself named "size" can
                // still be checked with text or inview.
                if (w.Count == 4 && w[1] == "size")
                    return new ScriptStep(ScriptStepKind.Expect, line) { Condition = "size", Point = new Vector2(Float(w[2], line), Float(w[3], line)) };
                throw Error(line, "expect needs: expect \"Name\" active | inactive | usable | shown | hidden | text \"part\" | inview 2s, or expect size W H");
            case "watch":
                Need(w, 3, 3, line);
                // Unlike wait and inview, zero seconds is refused here.
                if (w[2].EndsWith('s') && TryFloat(w[2][..^1], out var watchSecs) && watchSecs > 0)
                    return new ScriptStep(ScriptStepKind.Watch, line) { Argument = w[1], Seconds = watchSecs };
                throw Error(line, $"watch needs an object name and seconds such as 3s, not '{w[2]}'");
            case "locate":
                Need(w, 2, 2, line);
                return new ScriptStep(ScriptStepKind.Locate, line) { Argument = w[1] };
            case "place":
                Need(w, 4, 4, line);
                return new ScriptStep(ScriptStepKind.Place, line) { Argument = w[1], Point = new Vector2(Float(w[2], line), Float(w[3], line)) };
            case "resize":
                Need(w, 3, 3, line);
                var size = new Vector2(Float(w[1], line), Float(w[2], line));
                // Both limits are included. The runner lowers the window's minimum to the same
                // 320x240 before resizing, and drops any fraction of a pixel.
                if (size.X < 320 || size.Y < 240 || size.X > 8192 || size.Y > 8192) throw Error(line, "resize needs a size from 320x240 to 8192x8192");
                return new ScriptStep(ScriptStepKind.Resize, line) { Point = size };
            case "quit":
                Need(w, 1, 1, line);
                return new ScriptStep(ScriptStepKind.Quit, line);
            default:
                throw Error(line, $"unknown step '{w[0]}' (steps: wait, click, drag, type, key, pad, stick, screenshot, expect, watch, locate, place, resize, quit)");
        }
    }

    /// <summary>
    /// The limits count the verb as a word, while the message does not: watch passes 3 and reports
    /// 2 arguments.
    /// </summary>
    private static void Need(List<string> w, int min, int max, int line)
    {
        if (w.Count < min || w.Count > max) throw Error(line, $"'{w[0]}' takes {(min == max ? (min - 1).ToString(CultureInfo.InvariantCulture) : $"{min - 1} to {max - 1}")} argument(s)");
    }

    /// <summary>
    /// The invariant culture keeps "0.5" meaning one half on a system that writes decimals with a
    /// comma.
    /// </summary>
    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    private static float Float(string s, int line) =>
        TryFloat(s, out var v) ? v : throw Error(line, $"'{s}' is not a number");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Error(...)" inside
    /// an expression, as Float does.
    /// </summary>
    private static FormatException Error(int line, string message) => new($"script line {line}: {message}");

    /// <summary>
    /// Quotes matter only at the start of a word and are not remembered afterwards, so wait "10"
    /// equals wait 10. Inside a bare word, quotes and backslashes are ordinary characters.
    /// </summary>
    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            sb.Clear();
            if (line[i] == '"')
            {
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    // Must come before the test for a closing quote, or an escaped quote would end
                    // the text. Whatever follows the backslash is taken literally, so \n gives the
                    // letter n, not a line break.
                    if (line[i] == '\\' && i + 1 < line.Length) { sb.Append(line[i + 1]); i += 2; continue; }
                    if (line[i] == '"') { closed = true; i++; break; }
                    sb.Append(line[i++]);
                }
                if (!closed) throw Error(number, "a quoted text is not closed");
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i])) sb.Append(line[i++]);
            }
            // An empty pair of quotes still adds an empty word, so it counts as an argument.
            words.Add(sb.ToString());
        }
        return words;
    }
}
