namespace Corvane.Engine.Audio;

/// <summary>A sound the player knows by name; its length is what a sequence of clips waits for.</summary>
public sealed record AudioClip(string Name, float Length);
