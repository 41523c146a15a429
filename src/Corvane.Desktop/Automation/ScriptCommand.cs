using System.Globalization;
using Corvane.Desktop.Options;

namespace Corvane.Desktop.Automation;

/// <summary>
/// One line of a script. Points are window pixels from the top-left corner. Symbolic forms name what is on screen
/// at that moment: <c>click card H01</c>, <c>click stack RemainderClosed</c>, <c>click button NAME</c>,
/// <c>drag card S12 to Pile3 [FRAMES]</c>. <c>wait file PATH</c> holds the script until a program driving the
/// window from outside (xdotool, say) creates the file.
/// </summary>
public sealed record ScriptCommand(int Line, string Text, ScriptVerb Verb, IReadOnlyList<string> Args)
{
    public const int DefaultDragFrames = 12;

    /// <summary>Reads a script: one command per line; blank lines and lines starting with "#" are skipped.</summary>
    public static List<ScriptCommand> ParseAll(string script)
    {
        var commands = new List<ScriptCommand>();
        var lines = script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            commands.Add(Parse(i + 1, text));
        }
        return commands;
    }

    public static ScriptCommand Parse(int line, string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var args = words.Skip(1).ToArray();
        ScriptVerb verb = words[0].ToLowerInvariant() switch
        {
            "wait" when args.Length == 2 && args[0] == "file" => ScriptVerb.WaitFile,
            "wait" => Check(ScriptVerb.Wait, args.Length == 1 && IsCount(args[0])),
            "click" => ClickVerb(args),
            "drag" => DragVerb(args),
            "press" => Check(ScriptVerb.Press, args.Length == 2 && IsNumber(args[0]) && IsNumber(args[1])),
            "move" => Check(ScriptVerb.Move, args.Length == 2 && IsNumber(args[0]) && IsNumber(args[1])),
            "release" => Check(ScriptVerb.Release, args.Length == 2 && IsNumber(args[0]) && IsNumber(args[1])),
            "key" => Check(ScriptVerb.Key, args.Length == 1),
            "resize" => ResizeVerb(args),
            "shot" => Check(ScriptVerb.Shot, args.Length == 1),
            "dump" => Check(ScriptVerb.Dump, args.Length == 1),
            "quit" => Check(ScriptVerb.Quit, args.Length == 0),
            _ => throw new ScriptException(line, text, $"unknown command '{words[0]}'"),
        };
        return new ScriptCommand(line, text, verb, args);

        ScriptVerb Check(ScriptVerb v, bool ok) => ok ? v : throw new ScriptException(line, text, Usage(v));

        ScriptVerb ClickVerb(string[] a)
        {
            if (a.Length == 2 && IsNumber(a[0]) && IsNumber(a[1])) return ScriptVerb.ClickPoint;
            if (a.Length == 2 && a[0] == "card") return ScriptVerb.ClickCard;
            if (a.Length == 2 && a[0] == "stack") return ScriptVerb.ClickStack;
            if (a.Length == 2 && a[0] == "button") return ScriptVerb.ClickButton;
            throw new ScriptException(line, text, Usage(ScriptVerb.ClickPoint));
        }

        ScriptVerb ResizeVerb(string[] a)
        {
            Check(ScriptVerb.Resize, a.Length == 2 && IsCount(a[0]) && IsCount(a[1]));
            if (IsWindowSide(a[0]) && IsWindowSide(a[1])) return ScriptVerb.Resize;
            throw new ScriptException(line, text,
                $"resize needs each side between {OptionValues.MinWindowSide} and {OptionValues.MaxWindowSide} pixels, as --size does");
        }

        ScriptVerb DragVerb(string[] a)
        {
            if (a.Length is 4 or 5 && a.Take(4).All(IsNumber) && (a.Length == 4 || IsCount(a[4]))) return ScriptVerb.DragPoints;
            if (a.Length is 4 or 5 && a[0] == "card" && a[2] == "to" && (a.Length == 4 || IsCount(a[4]))) return ScriptVerb.DragCard;
            throw new ScriptException(line, text, Usage(ScriptVerb.DragPoints));
        }
    }

    public float Number(int index) => float.Parse(Args[index], CultureInfo.InvariantCulture);

    public int Count(int index) => int.Parse(Args[index], CultureInfo.InvariantCulture);

    /// <summary>The frames a drag takes: its last argument when given.</summary>
    public int DragFrames => Verb switch
    {
        ScriptVerb.DragPoints when Args.Count == 5 => Count(4),
        ScriptVerb.DragCard when Args.Count == 5 => Count(4),
        _ => DefaultDragFrames,
    };

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    // A window larger than the display can take ends the program in the windowing system, not with a message.
    private static bool IsWindowSide(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= OptionValues.MinWindowSide and <= OptionValues.MaxWindowSide;

    private static bool IsCount(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0;

    private static string Usage(ScriptVerb verb) => verb switch
    {
        ScriptVerb.Wait => "usage: wait FRAMES | wait file PATH",
        ScriptVerb.ClickPoint => "usage: click X Y | click card ID | click stack ID | click button NAME",
        ScriptVerb.DragPoints => "usage: drag X1 Y1 X2 Y2 [FRAMES] | drag card ID to STACK [FRAMES]",
        ScriptVerb.Key => "usage: key NAME",
        ScriptVerb.Press => "usage: press X Y",
        ScriptVerb.Move => "usage: move X Y",
        ScriptVerb.Release => "usage: release X Y",
        ScriptVerb.Resize => "usage: resize WIDTH HEIGHT",
        ScriptVerb.Shot => "usage: shot FILE.png",
        ScriptVerb.Dump => "usage: dump FILE.json",
        _ => "usage: quit",
    };
}
