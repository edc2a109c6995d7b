namespace Varuv.Client.Framework.Core;

/// <summary>What a message box shows and does; the parameter of the show-message-box message.</summary>
public sealed class MessageBoxRequest(string content, string confirmText, string cancelText, Action? confirm, Action? cancel)
{
    public readonly string content = content;
    public readonly string confirmText = confirmText;
    public readonly string cancelText = cancelText;
    public readonly Action? confirm = confirm;
    public readonly Action? cancel = cancel;
}
