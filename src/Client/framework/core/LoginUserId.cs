namespace Varuv.Client.Framework.Core;

/// <summary>The logged-in user; the login replaces it after every successful login.</summary>
public sealed class LoginUserId(string uid)
{
    /// <summary>The user id as a decimal text.</summary>
    public string uid = uid;
}
