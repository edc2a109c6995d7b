namespace Varuv.Server.Routes;

/// <summary>Codes of error replies; each goes out with a "message" saying the same in words.</summary>
public static class ErrorCodes
{
    public const int BadRequest = 400;
    public const int NotLoggedIn = 401;
    public const int WrongToken = 403;
    public const int UnknownRoute = 404;
    public const int ServerError = 500;
}
