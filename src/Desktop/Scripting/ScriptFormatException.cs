namespace Varuv.Desktop.Scripting;

/// <summary>A script line that cannot be played; the message names the line and what is wrong.</summary>
public sealed class ScriptFormatException(string message) : Exception(message);
