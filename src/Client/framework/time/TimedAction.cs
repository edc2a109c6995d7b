namespace Varuv.Client.Framework.Time;

/// <summary>An action due at a game time.</summary>
public readonly record struct TimedAction(double time, Action action);
