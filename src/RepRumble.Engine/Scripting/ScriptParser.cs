/*
 * Turns script text into the list of steps to run. Parse strips comments and hands each remaining
 * line to ParseLine, which picks a step by the first word and falls back on ScriptCommands for
 * names it does not know. The helpers report a bad line by throwing FormatException; Parse
 * collects these and throws a single ScriptError at the end, so no steps are returned from a
 * script with a bad line. ParseUntil removes its time limit and leaves the rest to ParseExpect.
 */
using System.Globalization;
using System.Numerics;

namespace RepRumble.Engine.Scripting;

/// <summary>
/// Reads a play script: one command a line, '#' starts a comment. Every bad line is reported with its
/// number before anything runs.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var problems = new List<string>();
        // Blank and comment lines stay in the array, so i + 1 is the line number an editor shows.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0)
                continue;
            // Only FormatException counts as a bad line and lets parsing go on; another exception,
            // say from a registered factory, leaves Parse at once.
            try
            {
                steps.Add(ParseLine(content, lineNo));
            }
            catch (FormatException e)
            {
                problems.Add($"line {lineNo}: {e.Message}");
            }
        }
        if (problems.Count > 0)
            throw new ScriptError(problems);
        return steps;
    }

    /// <summary>'#' outside double quotes starts a comment.</summary>
    private static string StripComment(string line)
    {
        // The quotes are kept for ParseExpect to remove. In Q == "a#b" # note, only the part from
        // the second # is cut.
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
                quoted = !quoted;
            else if (line[i] == '#' && !quoted)
                return line[..i];
        }
        return line;
    }

    /// <summary>
    /// Needs trimmed, non-empty content, or words[0] would not exist. Quotes do not group words
    /// here, so an argument to click or screenshot cannot contain a space.
    /// </summary>
    private static ScriptStep ParseLine(string content, int line)
    {
        var words = content.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var cmd = words[0];
        var args = words[1..];
        switch (cmd)
        {
            case "wait":
                Count(args, 1, cmd);
                // The suffix chooses the unit: "1.5s" waits 1.5 seconds, "30" waits 30 frames.
                if (args[0].EndsWith('s'))
                {
                    var seconds = Number(args[0][..^1], "seconds");
                    return seconds >= 0f ? new WaitSecondsStep(line, seconds) : throw new FormatException($"seconds must not be negative, not '{args[0]}'");
                }
                return new WaitFramesStep(line, Whole(args[0], "frames"));
            case "tap":
                Count(args, 2, cmd);
                return new TapStep(line, Point(args, 0));
            case "press":
                Count(args, 2, cmd);
                return new PointerStep(line, PointerAction.Press, Point(args, 0));
            case "move":
                Count(args, 2, cmd);
                return new PointerStep(line, PointerAction.Move, Point(args, 0));
            case "release":
                Count(args, 0, cmd);
                // The point is a filler: a release happens wherever the pointer is at that time.
                return new PointerStep(line, PointerAction.Release, Vector2.Zero);
            case "drag":
                Count(args, 5, cmd);
                // The order is start x, start y, end x, end y, frames, hence the offsets 0, 2 and
                // 4.
                return new DragStep(line, Point(args, 0), Point(args, 2), Whole(args[4], "frames"));
            case "key":
                Count(args, 2, cmd);
                return new KeyStep(line, KeyName(args[0]), args[1] switch
                {
                    "down" => KeyAction.Down,
                    "up" => KeyAction.Up,
                    "press" => KeyAction.Press,
                    _ => throw new FormatException($"key action must be down, up or press, not '{args[1]}'"),
                });
            case "wheel":
                Count(args, 1, cmd);
                return new WheelStep(line, Number(args[0], "notches"));
            case "joystick":
                Count(args, 2, cmd);
                return new JoystickStep(line, new Vector2(Number(args[0], "x"), Number(args[1], "y")));
            case "click":
                Count(args, 1, cmd);
                return new ClickStep(line, args[0]);
            case "screenshot":
                Count(args, 1, cmd);
                return new ScreenshotStep(line, args[0]);
            case "quit":
                Count(args, 0, cmd);
                return new QuitStep(line);
            case "expect":
                // Passes on the text rather than args, so that runs of spaces inside an expected
                // value survive.
                return ParseExpect(content["expect".Length..].Trim(), line);
            case "until":
                return ParseUntil(content["until".Length..].Trim(), line);
        }
        // Looked up last, so a registered command cannot replace a built-in one of the same name.
        if (ScriptCommands.TryGet(cmd, out var factory))
            return factory(args, line);
        throw new FormatException($"unknown command '{cmd}'");
    }

    /// <summary>
    /// "until QUERY [ARG] OP VALUE [SECONDS]": a last number after a value is the time allowed. The
    /// seconds may also come first, written "5s".
    /// </summary>
    private static UntilStep ParseUntil(string rest, int line)
    {
        var seconds = UntilStep.DefaultSeconds;
        var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The Exists test keeps a query name from being read as a time. Once a leading time is
        // found the last word is left alone: "5s Q == 3 4" allows 5 seconds and compares with "3
        // 4".
        if (words.Length > 1 && words[0].EndsWith('s') && !ScriptQueries.Exists(words[0]) &&
            float.TryParse(words[0][..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var first))
        {
            seconds = first;
            words = words[1..];
        }
        else if (words.Length > 0)
        {
            // QUERY, its arguments, the operator, then the value's words.
            var valueWords = words.Length - ScriptQueries.ArgumentCount(words[0]) - 2;
            // The 2 stands for the query and the operator. For a Q without arguments, "Q == 3 10"
            // leaves two value words, so 10 is the time and 3 the value; "Q == 10" leaves one, so
            // 10 stays the value. A quoted "level 2" is safe from this, as its last word ends in a
            // quote mark and is no number.
            if (valueWords > 1 && float.TryParse(words[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var last))
            {
                seconds = last;
                words = words[..^1];
            }
        }
        if (seconds < 0f)
            throw new FormatException($"until's seconds must not be negative, not '{seconds}'");
        return new UntilStep(line, ParseExpect(string.Join(' ', words), line), seconds);
    }

    /// <summary>
    /// Peels the text from the left: query, arguments, operator, and whatever remains is the value.
    /// ParseUntil relies on it too, once the time is gone.
    /// </summary>
    private static ExpectStep ParseExpect(string rest, int line)
    {
        var words = rest.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length < 2)
            throw new FormatException("expect needs QUERY OP VALUE");
        var query = words[0];
        if (!ScriptQueries.Exists(query))
            throw new FormatException($"unknown query '{query}'");
        rest = words[1];
        var argument = "";
        var count = ScriptQueries.ArgumentCount(query);
        if (count > 0)
        {
            // Splitting into count + 1 pieces leaves operator and value together in the last. With
            // one argument, "A == 3 4" gives "A" and "== 3 4".
            var parts = rest.Split(' ', count + 1, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // An operator among the words means the arguments ran short.
            if (parts.Length < count + 1 || parts[..count].Any(w => Array.IndexOf(ExpectStep.Operators, w) >= 0))
            {
                throw new FormatException(count == 1
                    ? $"query '{query}' needs an argument, an operator and a value"
                    : $"query '{query}' needs {count} arguments, an operator and a value");
            }
            argument = string.Join(' ', parts[..count]);
            rest = parts[count];
        }
        // The operator must stand apart from the value: "==3" is taken as one word and rejected as
        // unknown.
        var opAndValue = rest.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var op = opAndValue[0];
        if (Array.IndexOf(ExpectStep.Operators, op) < 0)
            throw new FormatException($"unknown operator '{op}' (use ==, !=, <, <=, >, >= or contains)");
        if (opAndValue.Length < 2)
            throw new FormatException("expect needs a value after the operator");
        var value = opAndValue[1];
        // Removes one outer pair of quotes, so "" means empty text. The length test keeps a lone
        // quote mark from counting as both ends, which would make the slice throw.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        return new ExpectStep(line, query, argument, op, value);
    }

    /// <summary>
    /// Runs before the arguments are indexed, so a short line gives a FormatException rather than
    /// an index error that Parse would not catch.
    /// </summary>
    private static void Count(string[] args, int n, string cmd)
    {
        if (args.Length != n)
            throw new FormatException($"{cmd} takes {n} argument{(n == 1 ? "" : "s")}, got {args.Length}");
    }

    /// <summary>A finite number: NaN or an infinity in a script is a typing slip, never a position or a time.</summary>
    public static float Number(string s, string what) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"{what} must be a number, not '{s}'");

    /// <summary>
    /// Zero is allowed, while "-1" and "2.5" are rejected. A wait of 0 frames finishes instantly,
    /// and a drag treats 0 as 1.
    /// </summary>
    public static int Whole(string s, string what) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v
            : throw new FormatException($"{what} must be a whole number, not '{s}'");

    /// <summary>
    /// Reads args[at] and the one after it; callers check the number of words first.
    /// </summary>
    private static Vector2 Point(string[] args, int at) => new(Number(args[at], "x"), Number(args[at + 1], "y"));

    /// <summary>Key names as people write them: W, Space, Escape, Kp5, 7, Up…</summary>
    public static KeyCode KeyName(string name)
    {
        // Has to come before Enum.TryParse, which accepts digits as a raw enum value: "7" would
        // give the member numbered 7 instead of Alpha0 + 7.
        if (name.Length == 1 && char.IsDigit(name[0]))
            return KeyCode.Alpha0 + (name[0] - '0');
        if (name.StartsWith("Kp", StringComparison.OrdinalIgnoreCase) && name.Length == 3 && char.IsDigit(name[2]))
            return KeyCode.Keypad0 + (name[2] - '0');
        // Only the alias lookup is lowercased; other names pass unchanged to an enum lookup that
        // ignores case.
        var alias = name.ToLowerInvariant() switch
        {
            "up" => "UpArrow",
            "down" => "DownArrow",
            "left" => "LeftArrow",
            "right" => "RightArrow",
            "enter" => "Return",
            "esc" => "Escape",
            "shift" => "LeftShift",
            "ctrl" => "LeftControl",
            "]" => "RightBracket",
            "[" => "LeftBracket",
            _ => name,
        };
        // None parses as a valid member, so it is refused explicitly and reported as unknown.
        return Enum.TryParse<KeyCode>(alias, ignoreCase: true, out var key) && key != KeyCode.None
            ? key
            : throw new FormatException($"unknown key '{name}'");
    }
}
