namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>
/// A reward road as <see cref="CrashTestBase"/> plays it. <paramref name="Start"/> begins it in a running game, logged
/// in with the lobby shown (it may wait for what it needs first, and note the balances it will check);
/// <paramref name="Settled"/> says nothing of it is left to store or to tell the server, so no later kill can change
/// the outcome; <paramref name="Finished"/> says the road went all the way and settled (its credit given, not only
/// nothing pending); <paramref name="Check"/> runs in the game restarted after a kill, once settled there, and asserts
/// that each credit was given exactly once (its argument names the kill, for messages).
/// </summary>
public sealed record CrashRoad(string Name, Action Start, Func<bool> Finished, Func<bool> Settled, Action<string> Check);
