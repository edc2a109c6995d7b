namespace Varuv.Client.Framework.Core;

/// <summary>
/// The application's own settings, filled by the game's setup before the application starts. The deployment
/// secrets (cipher key and vector, ids, server host) come from the settings file (<see cref="AppSettingsFile"/>).
/// </summary>
public static class AppConfig
{
    static AppConfig() => SingletonResets.Track(typeof(AppConfig));
    public const string DefaultCipherKey = "Qm3vTz9xLw2pHr7N";
    public const string DefaultCipherVector = "Bd5sWq8eYn1fUc6A";
    public const string DefaultPackageName = "com.varuv.quorvel";

    public static string AppName = "quorvel";
    public static string ProjectId = "";
    public static string PackageName = DefaultPackageName;
    public static string CipherKey = DefaultCipherKey;
    public static string CipherVector = DefaultCipherVector;
    public static List<string> List = new();
    public static string WsProPath = "/zt4-pro/websocket/";
    public static string WsTestPath = "/zt4-test/websocket/";
    public static string WsDevPath = "/zt4-dev/websocket/";
    public static string ServerHost = "";
    public static string ProductCode = "quorvel";
    public static string Id1 = "";
    public static string Id2 = "";
    public static bool Flag = true;
    public static bool SecondFlag;
    /// <summary>Channel implementations the platform start-up picks from; the native bridge defines their type.</summary>
    public static List<object> Channels = new();
    public static bool AskBuildType = true;
    public static Action? Hook1;
    public static Action? Hook2;
    public static Action? Hook3;
    /// <summary>
    /// The host's last word on <see cref="List"/>, called once, just before the first connection reads it: a host that
    /// starts its own server may only then know where that server listens. The connection starts once the task is
    /// over; the frames go on meanwhile.
    /// </summary>
    public static Func<Task>? BeforeServerListRead;
    /// <summary>Off ("firstRunGuide": false in the settings file): the first start offers neither the binding nor the guide.</summary>
    public static bool FirstRunGuide = true;
}
