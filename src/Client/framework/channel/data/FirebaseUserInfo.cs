namespace Varuv.Client.VantorCore.Data;

/// <summary>Result of a login through an outside account.</summary>
public class FirebaseUserInfo
{
    public bool isSuccess;
    public string? type;
    public string? id;
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    public string? firebase_token;

    // The default text form hides the personal fields and the token, so log lines never carry them.
    public override string ToString() =>
        $"FirebaseUserInfo(isSuccess={isSuccess}, type={type}, id={id}, nick={nick}, mobile={Hidden.Mark(mobile)}, email={Hidden.Mark(email)}, firebase_token={Hidden.Mark(firebase_token)})";
}
