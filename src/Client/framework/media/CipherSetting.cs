using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Media;

/// <summary>Key and vector of the symmetric cipher that deciphers configuration texts. Never logged.</summary>
public static class CipherSetting
{
    static CipherSetting() => SingletonResets.Track(typeof(CipherSetting));
    public static string key = AppConfig.CipherKey;
    public static string iv = AppConfig.CipherVector;

    public static void CopyFromAppConfig()
    {
        key = AppConfig.CipherKey;
        iv = AppConfig.CipherVector;
    }
}
