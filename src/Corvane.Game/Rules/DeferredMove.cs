namespace Corvane.Game.Rules;

/// <summary>
/// A move found on the table and kept for later: invoking it publishes its one action and tells whether the
/// action publisher took it (the tutorial's switches refuse some).
/// </summary>
public delegate bool DeferredMove();
