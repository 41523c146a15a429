namespace Corvane.Desktop.Options;

/// <summary>
/// One row of the command-line table: its name (with the leading dashes), the placeholder of its value (null for a
/// flag), the help line, and how it sets the options. <see cref="Apply"/> throws
/// <see cref="DesktopOptionsException"/> for a value it cannot use.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<DesktopOptions, string> Apply)
{
    public bool TakesValue => ValueName != null;

    /// <summary>The option as the help shows it, for example "--size WxH".</summary>
    public string Usage => TakesValue ? $"{Name} {ValueName}" : Name;
}
