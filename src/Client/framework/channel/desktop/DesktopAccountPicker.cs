using System.Globalization;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The desktop's outside-account sign-in: one of three ready accounts or a typed name. Answers once: the chosen
/// name, or null when cancelled.
/// </summary>
public sealed class DesktopAccountPicker
{
    public const int MaxNameLength = 24;
    public static readonly IReadOnlyList<string> Accounts = ["Player 1", "Player 2", "Player 3"];
    // The ready accounts were named so before; their ids keep being made from these names, so a bound one stays bound.
    static readonly string[] AccountIdNames = ["Test Player 1", "Test Player 2", "Test Player 3"];
    /// <summary>The pictures of the ready accounts: heads the local game server publishes.</summary>
    public static readonly IReadOnlyList<int> AccountPictures = [297, 298, 299];

    public static string PictureAddress(string serverHost, int account) =>
        "https://" + serverHost + "/users_icon/pic/" + AccountPictures[account] + ".png";

    public const string AccountNameKey = "accountPlayer", AccountNameText = "Player {0}";

    /// <summary>A ready account's name in the player's language ("Player 1" in English).</summary>
    public static string AccountName(int account) =>
        FrameworkLink.FormatText(AccountNameKey, AccountNameText, (account + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Which ready account a name is, in English or the player's language; -1 for a typed name of its own.</summary>
    public static int ReadyIndex(string name)
    {
        for (var i = 0; i < Accounts.Count; i++)
            if (Accounts[i] == name || AccountName(i) == name) return i;
        return -1;
    }

    /// <summary>The name an account's id is made from: the same for a ready account in every language.</summary>
    public static string IdName(string name) => ReadyIndex(name) is var i and >= 0 ? AccountIdNames[i] : name;

    readonly Action<DesktopAccountPicker, string?> answered;

    internal DesktopAccountPicker(string type, Action<DesktopAccountPicker, string?> answered)
    {
        Type = type;
        this.answered = answered;
    }

    /// <summary>"facebook" or "google".</summary>
    public string Type { get; }
    public bool IsOpen { get; private set; } = true;

    public bool Pick(int index) => index >= 0 && index < Accounts.Count && Answer(AccountName(index));

    /// <summary>A typed name: letters, digits, blanks, '-' and '_', at most 24 characters after trimming.</summary>
    public bool PickName(string? name)
    {
        var n = name?.Trim();
        if (!IsValidName(n)) return false;
        return Answer(n!);
    }

    public void Cancel()
    {
        if (!IsOpen) return;
        IsOpen = false;
        answered(this, null);
    }

    public static bool IsValidName(string? n)
    {
        if (string.IsNullOrEmpty(n) || n.Length > MaxNameLength) return false;
        foreach (var c in n)
            if (!char.IsLetterOrDigit(c) && c != ' ' && c != '-' && c != '_') return false;
        return true;
    }

    bool Answer(string name)
    {
        if (!IsOpen) return false;
        IsOpen = false;
        answered(this, name);
        return true;
    }
}
