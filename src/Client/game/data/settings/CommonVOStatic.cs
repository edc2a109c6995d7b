/*
 * Holds the settings as mutable static fields shared by the whole process. InitStaticField goes
 * through them one by one, hands each current value to StaticFieldReader as the answer for a
 * missing key, and stores what comes back. A second run therefore starts from the values of the
 * first, not from the defaults. Settings that must not be 0 take an extra step through NotZero.
 * Code that copied a value or an array before the read keeps the old one.
 */
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>
/// The common game settings: built-in defaults, replaced by the "Common" rows of the same static key once the
/// table is read. A key the table lacks keeps its value.
/// </summary>
public static class CommonVOStatic
{
    /// <summary>
    /// Static field initializers run before this body, so the defaults are already in place when
    /// the type is registered. The explicit static constructor also delays both until a member is
    /// first used.
    /// </summary>
    static CommonVOStatic() => SingletonResets.Track(typeof(CommonVOStatic));
    public static int gameTime = 120;
    public static int varuvBallTime = 4;
    public static int[] robotDaubTime = [1, 4];
    public static int perfectDaubScore = 150;
    public static int normalDaubScore = 100;
    /// <summary>
    /// The default range lies strictly between normalDaubScore (100) and perfectDaubScore (150), so
    /// the three results do not overlap. The fields are read independently, so check them together
    /// when changing one in the table.
    /// </summary>
    public static int[] greatDaubScore = [101, 149];
    /// <summary>
    /// The minus sign is part of the value, here and in varuvError; a table row has to include it,
    /// and the integer parser accepts it.
    /// </summary>
    public static int daubError = -25;
    public static int varuvError = -100;
    public static int freeDaubScore = 150;
    public static int freeDaubTime = 10;
    public static int goldenChooseTime = 10;
    public static int secondsTime = 10;
    public static int doubleTime = 10;
    public static int[] greatDaubBar = [20, 70];
    public static int[] timePrompt = [30, 20, 10];
    public static int dailyTaskResetTime = 86400;
    public static int bountyTaskResetTime = 864000;
    public static int LeaderboardResetTime = 864000;
    public static int InitialTicket = 15000;
    public static int InitialDollarQuantity = 0;
    public static int InitialNumberOfStars = 0;
    public static int[] rankPoolAdd = [15, 20, 35];
    public static int[] rankPoolAddTime = [43200, 86400];
    /// <summary>
    /// The four defaults add up to 100, as do those of propProb_CrazyVaruv; nothing here checks the
    /// sum after a table read.
    /// </summary>
    public static int[] propProb = [30, 10, 30, 30];
    public static int pausetime = 60;
    public static int MatchTime = 5;
    public static int varuvConnectFraction = 1000;
    public static int rankInitialDollerNumber = 100;
    public static int rateUsGameNum = 4;
    public static float perfectDaubTime = 1.5f;
    public static int greatDaubTime = 4;
    public static int avatarNum = 13;
    public static int noNetworkTime = 5;
    public static int gmCode = 48207;
    public static int[] wheelTimes = [5, 600];
    public static int adRoomCD = 600;
    public static int interstitialGameOpen = 3;
    public static int interstitialCD = 180;
    public static int[] adPropCondition = [60, 1];
    public static int[] adPropRoomID = [1, 2, 3, 4, 5];
    /// <summary>
    /// Held as an int: a table value of true is not an integer, so ReadInt turns it into 0. Rows
    /// have to use a number such as 1.
    /// </summary>
    public static int isShowADTask = 1;
    public static int InviteMaxSum = 5;
    public static int RefreshCd = 300;
    public static int[] propProb_CrazyVaruv = [30, 10, 30, 30];
    public static int[] varuvClashRandPpl = [40000, 60000];
    public static int[] crazybingoRandPpl = [8000, 11000];
    public static int isOpenGuide = 1;
    public static int[] robotScore = [-1000, 6000];
    public static float minRedeemLimit = 0.2f;
    public static int inviteeTicket = 5000;
    public static int RealCashTimeCondition = 180;
    public static int RealCashAdCondition = 3;
    public static float[] SpellManyDollarsRandomly = [75f, 78f];
    public static int OutputThreshold = 99;

    public static void InitStaticField() => InitStaticField(CommonVOModel.Instance);

    /// <summary>
    /// Takes the model as a parameter, so the same reads can run against any IVOModel and not just
    /// the shared instance. A setting added as a field stays at its default until it has a line
    /// here.
    /// </summary>
    internal static void InitStaticField(IVOModel m)
    {
        // Three outcomes for a plain int: no row keeps 120, a row of 90 gives 90, and an empty
        // cell, a text such as 2.5 or a number beyond the int range gives 0, not the default.
        gameTime = ReadInt(m, nameof(gameTime), gameTime);
        // The zero check has to wrap the read, because ReadInt also gives 0 for text it cannot
        // parse: a row of abc becomes 0 and then 4. The last argument repeats the field's default,
        // so change both together.
        varuvBallTime = NotZero(nameof(varuvBallTime), ReadInt(m, nameof(varuvBallTime), varuvBallTime), 4);
        // An empty or malformed cell keeps the current array. A well-formed one replaces it
        // whatever its length, so [2] leaves a single element where the default has two.
        robotDaubTime = ReadIntArray(m, nameof(robotDaubTime), robotDaubTime);
        perfectDaubScore = ReadInt(m, nameof(perfectDaubScore), perfectDaubScore);
        normalDaubScore = ReadInt(m, nameof(normalDaubScore), normalDaubScore);
        greatDaubScore = ReadIntArray(m, nameof(greatDaubScore), greatDaubScore);
        daubError = ReadInt(m, nameof(daubError), daubError);
        varuvError = ReadInt(m, nameof(varuvError), varuvError);
        freeDaubScore = ReadInt(m, nameof(freeDaubScore), freeDaubScore);
        freeDaubTime = ReadInt(m, nameof(freeDaubTime), freeDaubTime);
        goldenChooseTime = ReadInt(m, nameof(goldenChooseTime), goldenChooseTime);
        secondsTime = ReadInt(m, nameof(secondsTime), secondsTime);
        doubleTime = ReadInt(m, nameof(doubleTime), doubleTime);
        greatDaubBar = ReadIntArray(m, nameof(greatDaubBar), greatDaubBar);
        timePrompt = ReadIntArray(m, nameof(timePrompt), timePrompt);
        // Both a row of 0 and an unreadable row end up as 86400 here.
        dailyTaskResetTime = NotZero(nameof(dailyTaskResetTime), ReadInt(m, nameof(dailyTaskResetTime), dailyTaskResetTime), 86400);
        bountyTaskResetTime = NotZero(nameof(bountyTaskResetTime), ReadInt(m, nameof(bountyTaskResetTime), bountyTaskResetTime), 864000);
        LeaderboardResetTime = NotZero(nameof(LeaderboardResetTime), ReadInt(m, nameof(LeaderboardResetTime), LeaderboardResetTime), 864000);
        InitialTicket = ReadInt(m, nameof(InitialTicket), InitialTicket);
        InitialDollarQuantity = ReadInt(m, nameof(InitialDollarQuantity), InitialDollarQuantity);
        InitialNumberOfStars = ReadInt(m, nameof(InitialNumberOfStars), InitialNumberOfStars);
        rankPoolAdd = ReadIntArray(m, nameof(rankPoolAdd), rankPoolAdd);
        rankPoolAddTime = ReadIntArray(m, nameof(rankPoolAddTime), rankPoolAddTime);
        propProb = ReadIntArray(m, nameof(propProb), propProb);
        pausetime = ReadInt(m, nameof(pausetime), pausetime);
        MatchTime = ReadInt(m, nameof(MatchTime), MatchTime);
        varuvConnectFraction = ReadInt(m, nameof(varuvConnectFraction), varuvConnectFraction);
        rankInitialDollerNumber = ReadInt(m, nameof(rankInitialDollerNumber), rankInitialDollerNumber);
        rateUsGameNum = ReadInt(m, nameof(rateUsGameNum), rateUsGameNum);
        // Parsed with the invariant culture, so the decimal separator is a dot on every device:
        // 1.5 works under any locale.
        perfectDaubTime = ReadFloat(m, nameof(perfectDaubTime), perfectDaubTime);
        greatDaubTime = NotZero(nameof(greatDaubTime), ReadInt(m, nameof(greatDaubTime), greatDaubTime), 4);
        avatarNum = ReadInt(m, nameof(avatarNum), avatarNum);
        noNetworkTime = NotZero(nameof(noNetworkTime), ReadInt(m, nameof(noNetworkTime), noNetworkTime), 5);
        gmCode = ReadInt(m, nameof(gmCode), gmCode);
        wheelTimes = ReadIntArray(m, nameof(wheelTimes), wheelTimes);
        adRoomCD = ReadInt(m, nameof(adRoomCD), adRoomCD);
        interstitialGameOpen = ReadInt(m, nameof(interstitialGameOpen), interstitialGameOpen);
        interstitialCD = ReadInt(m, nameof(interstitialCD), interstitialCD);
        adPropCondition = ReadIntArray(m, nameof(adPropCondition), adPropCondition);
        adPropRoomID = ReadIntArray(m, nameof(adPropRoomID), adPropRoomID);
        isShowADTask = ReadInt(m, nameof(isShowADTask), isShowADTask);
        InviteMaxSum = ReadInt(m, nameof(InviteMaxSum), InviteMaxSum);
        RefreshCd = ReadInt(m, nameof(RefreshCd), RefreshCd);
        propProb_CrazyVaruv = ReadIntArray(m, nameof(propProb_CrazyVaruv), propProb_CrazyVaruv);
        varuvClashRandPpl = ReadIntArray(m, nameof(varuvClashRandPpl), varuvClashRandPpl);
        crazybingoRandPpl = ReadIntArray(m, nameof(crazybingoRandPpl), crazybingoRandPpl);
        isOpenGuide = ReadInt(m, nameof(isOpenGuide), isOpenGuide);
        robotScore = ReadIntArray(m, nameof(robotScore), robotScore);
        minRedeemLimit = ReadFloat(m, nameof(minRedeemLimit), minRedeemLimit);
        inviteeTicket = ReadInt(m, nameof(inviteeTicket), inviteeTicket);
        RealCashTimeCondition = ReadInt(m, nameof(RealCashTimeCondition), RealCashTimeCondition);
        RealCashAdCondition = ReadInt(m, nameof(RealCashAdCondition), RealCashAdCondition);
        // Elements are read as floats, so whole numbers and fractions can be mixed, as in [75,
        // 78.5].
        SpellManyDollarsRandomly = ReadFloatArray(m, nameof(SpellManyDollarsRandomly), SpellManyDollarsRandomly);
        OutputThreshold = ReadInt(m, nameof(OutputThreshold), OutputThreshold);
    }

    // Intervals and divisors: 0 would stall a loop or divide by zero, so the default stays.
    static int NotZero(string key, int value, int fallback)
    {
        // Only exact zero is replaced; a negative value passes through unchanged.
        if (value != 0) return value;
        LogUtil.LogWarningFormat("[CommonVOStatic]{0} must not be 0, keeping {1}", key, fallback);
        // Returns the caller's literal, not the field's current value: if an earlier read had set
        // varuvBallTime to 6 and a later one gives 0, the result is 4.
        return fallback;
    }

    /// <summary>
    /// These wrappers forward to StaticFieldReader unchanged and fix the element type of ReadArray,
    /// which keeps the long list above uniform.
    /// </summary>
    static int ReadInt(IVOModel m, string key, int current) => StaticFieldReader.ReadInt(m, key, current);
    static float ReadFloat(IVOModel m, string key, float current) => StaticFieldReader.ReadFloat(m, key, current);
    static int[] ReadIntArray(IVOModel m, string key, int[] current) => StaticFieldReader.ReadArray(m, key, current);
    static float[] ReadFloatArray(IVOModel m, string key, float[] current) => StaticFieldReader.ReadArray(m, key, current);
}
