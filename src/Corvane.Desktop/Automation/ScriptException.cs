namespace Corvane.Desktop.Automation;

/// <summary>A script line that can't be read or names nothing on screen.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string text, string problem) : base($"script line {line} \"{text}\": {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
