namespace Corvane.Desktop.Options;

/// <summary>A command line that cannot be used; the message is shown to the user as it stands.</summary>
public sealed class DesktopOptionsException(string message) : Exception(message);
