namespace Varuv.Client.Framework.Collections;

/// <summary>A text key with any value.</summary>
public readonly record struct KeyValue(string key, object? value);
