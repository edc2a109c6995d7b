using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Tests.Channel;

/// <summary>A native host that records every call and answers from a table; listed names are missing on it.</summary>
public sealed class RecordingHost : INativeHost
{
    public List<(string name, object?[] args)> Calls { get; } = new();
    public Dictionary<string, object?> Answers { get; } = new();
    public HashSet<string> Missing { get; } = new();

    public void Call(string name, object?[] args)
    {
        Calls.Add((name, args));
        if (Missing.Contains(name)) throw new MissingMethodException("no method " + name);
    }

    public T Call<T>(string name, object?[] args)
    {
        Call(name, args);
        return Answers.TryGetValue(name, out var v) ? (T)v! : default!;
    }
}
