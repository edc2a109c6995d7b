using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Media;

/// <summary>Key and vector of the symmetric cipher that deciphers configuration texts. Never logged.</summary>
public static class CipherSetting
{
    static CipherSetting() => SingletonResets.Track(typeof(CipherSetting));
    // The built-in values: a start read from another type's settings would be whatever they held at first touch.
    public static string key = AppConfig.DefaultCipherKey;
    public static string iv = AppConfig.DefaultCipherVector;

    public static void CopyFromAppConfig()
    {
        key = AppConfig.CipherKey;
        iv = AppConfig.CipherVector;
    }
}
