/*
 * Each setting starts from a default in code, and InitStaticField then overwrites it from the
 * table through StaticFieldReader. AppCommonVOModel triggers that from its InitVOStaticField, so
 * code that reads a setting earlier sees the default.
 */
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>Application settings from the "AppCommon" rows, each with its built-in default.</summary>
public static class AppCommonVOStatic
{
    static AppCommonVOStatic() => SingletonResets.Track(typeof(AppCommonVOStatic));
    /// <summary>
    /// The wording puts the referral code at {1}. A table text that replaces this one needs the
    /// same placeholders for the values to appear.
    /// </summary>
    const string DefaultShareContent =
        "The Best Mobile Game. Free Cash Rewards, just on {0}! Then Download and Input My Referral Code: {1} to Win Cash!";
    const string DefaultPrivacyPolicyLink = "https://varuv.example/privacy";
    const string DefaultServiceAgreement = "https://varuv.example/terms";

    public static string ShareContentWhiteList = DefaultShareContent;
    public static string ShareContentBlackList = DefaultShareContent;
    public static string PrivacyPolicyLink = DefaultPrivacyPolicyLink;
    public static string ServiceAgreement = DefaultServiceAgreement;
    /// <summary>
    /// Lower bound first, then upper bound.
    /// </summary>
    public static int[] coinStaticRange = [-1000000, 1000000];
    public static int CoinsLimitValue = 100;

    public static void InitStaticField() => InitStaticField(AppCommonVOModel.Instance);

    internal static void InitStaticField(IVOModel m)
    {
        // The lookup key is the field's own name, so renaming a field also changes the table key
        // it reads.
        ShareContentWhiteList = StaticFieldReader.ReadString(m, nameof(ShareContentWhiteList), ShareContentWhiteList);
        ShareContentBlackList = StaticFieldReader.ReadString(m, nameof(ShareContentBlackList), ShareContentBlackList);
        PrivacyPolicyLink = StaticFieldReader.ReadString(m, nameof(PrivacyPolicyLink), PrivacyPolicyLink);
        ServiceAgreement = StaticFieldReader.ReadString(m, nameof(ServiceAgreement), ServiceAgreement);
        coinStaticRange = StaticFieldReader.ReadArray(m, nameof(coinStaticRange), coinStaticRange);
        CoinsLimitValue = StaticFieldReader.ReadInt(m, nameof(CoinsLimitValue), CoinsLimitValue);
    }
}
