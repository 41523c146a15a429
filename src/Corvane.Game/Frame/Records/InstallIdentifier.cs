using Corvane.Game.Frame.Persistence;

namespace Corvane.Game.Frame.Records;

/// <summary>
/// A random identifier of this installation, made the first time it is asked for and stored, so that support can
/// tell one player's mails apart. It says nothing about the machine.
/// </summary>
public sealed class InstallIdentifier
{
    [PrefsField] public string? Value { get; set; }

    /// <summary>The stored identifier, or a new one that is stored at once.</summary>
    public static string Get()
    {
        var record = PrefsMapper.Load<InstallIdentifier>();
        if (!string.IsNullOrEmpty(record.Value)) return record.Value;
        record.Value = Guid.NewGuid().ToString("D");
        PrefsMapper.Save(record);
        return record.Value;
    }
}
