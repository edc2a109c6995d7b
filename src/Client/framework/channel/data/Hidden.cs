namespace Varuv.Client.VantorCore.Data;

/// <summary>How secrets and personal values appear in log lines.</summary>
public static class Hidden
{
    public const string Text = "<hidden>";

    public static string Mark(string? value) => string.IsNullOrEmpty(value) ? "" : Text;
}
