/*
 * Turns numbers, times and amounts into display texts, answers day questions against the server
 * clock, and applies rules to the player's stored data and the config tables. Stored data is
 * reached through Prefs and login facts through LoginInfo, which looks the model up on each access
 * and yields null while there is no login data, so its callers bring their own fallbacks. Sign-in
 * and ticket checks share IsDayReached, which compares calendar dates rather than spans of
 * seconds. Two dictionaries keep finished texts and are filled without a lock.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;

namespace Varuv.Client.Game.Common;

/// <summary>The game's static toolbox: texts, time, the player's stored data and a few shared rules. Main thread only.</summary>
public static partial class GameCommonUtil
{
    const string LoginModelName = "LoginModel";
    /// <summary>
    /// Values above this are formatted anew on each call, which keeps large changing numbers out of
    /// the dictionary; 1000 itself is still cached.
    /// </summary>
    public const float NumberCacheLimit = 1000f;
    public const float FavouredCountryChance = 0.8f;
    const long DaySeconds = 86400;

    static readonly Dictionary<float, string> numberTexts = new();
    static readonly Dictionary<int, string> minuteSecondTexts = new();
    static readonly Regex EmailPattern = new(@"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)$", RegexOptions.CultureInvariant);

    static PreferencesData Prefs => PreferencesData.Instance;

    // Texts and numbers.

    public static string GetNumberText(float value)
    {
        if (value > NumberCacheLimit) return value.ToString(CultureInfo.InvariantCulture);
        if (numberTexts.TryGetValue(value, out var text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        numberTexts[value] = text;
        return text;
    }

    /// <summary>Shows the number as <see cref="GetNumberText"/> writes it, without making a text of it (scores that roll every frame).</summary>
    public static void SetNumberText(Varuv.Engine.Ui.UiTextField field, float value)
    {
        // TryFormat returns false when the buffer is too short, and the cached string path then
        // takes over.
        Span<char> digits = stackalloc char[48];
        if (value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture)) field.SetText(digits[..n]);
        else field.text = GetNumberText(value);
    }

    /// <summary>
    /// Minutes are not split into hours: 65 gives "1:05" and 3600 gives "60:00".
    /// </summary>
    public static string GetMinuteSecondText(int seconds)
    {
        if (minuteSecondTexts.TryGetValue(seconds, out var text)) return text;
        var rest = seconds % 60;
        text = string.Format(CultureInfo.InvariantCulture, rest < 10 ? "{0}:0{1}" : "{0}:{1}", seconds / 60, rest);
        minuteSecondTexts[seconds] = text;
        return text;
    }

    /// <summary>Shows the time as <see cref="GetMinuteSecondText"/> writes it, without making a text of it (the game's clock).</summary>
    public static void SetMinuteSecondText(Varuv.Engine.Ui.UiTextField field, int seconds)
    {
        Span<char> chars = stackalloc char[24];
        var rest = Math.Abs(seconds % 60);
        // Negative times take the string path so both methods show the same text; n + 3 reserves
        // room for the colon and two digits.
        if (seconds < 0 || !(seconds / 60).TryFormat(chars, out var n, default, CultureInfo.InvariantCulture) || n + 3 > chars.Length)
        {
            field.text = GetMinuteSecondText(seconds);
            return;
        }
        chars[n++] = ':';
        chars[n++] = (char)('0' + rest / 10);
        chars[n++] = (char)('0' + rest % 10);
        field.SetText(chars[..n]);
    }

    /// <summary>
    /// Each part is padded to two digits, so 3661 gives "01:01:01"; hours may grow wider.
    /// </summary>
    public static string GetHourMinuteSecondText(long seconds)
    {
        var h = seconds / 3600;
        var m = seconds % 3600 / 60;
        var s = seconds % 60;
        return (h < 10 ? "0" : "") + GetNumberText(h) + ":" + (m <= 9 ? "0" : "") + GetNumberText(m) + ":" + (s <= 9 ? "0" : "") + GetNumberText(s);
    }

    /// <summary>
    /// Up to 10000 the number is written whole with commas, so 10000 gives "10,000". Above that it
    /// is in thousands with dots for grouping: 12345 gives "12.3K" and 1234567 gives "1.234.6K".
    /// </summary>
    public static string GetThousandsText(double value)
    {
        if (value <= 10000) return Math.Round(value, MidpointRounding.AwayFromZero).ToString("#,0", CultureInfo.InvariantCulture);
        var thousands = Math.Round(value / 1000, 1, MidpointRounding.AwayFromZero);
        var whole = Math.Floor(thousands);
        // Since thousands is already rounded to one decimal, the tenth stays within 0 to 9: 12960
        // becomes 13.0, not 12 and ten tenths. Rounding again removes the binary remainder of the
        // subtraction.
        var tenth = (int)Math.Round((thousands - whole) * 10, MidpointRounding.AwayFromZero);
        var grouped = whole.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', '.');
        return grouped + "." + tenth.ToString(CultureInfo.InvariantCulture) + "K";
    }

    /// <summary>
    /// Positive amounts get grouping and one decimal, 1234.5 giving "1,234.5"; zero and negative
    /// ones are written plainly, so 0 stays "0".
    /// </summary>
    public static string GetMoneyText(double amount, bool withDollar)
        => (withDollar ? "$ " : "") + (amount > 0 ? string.Format(CultureInfo.InvariantCulture, "{0:N1}", amount) : amount.ToString(CultureInfo.InvariantCulture));

    public static string GetDecimalText(double value, int decimals) => value.ToString("n" + decimals, CultureInfo.InvariantCulture);

    /// <summary>
    /// The suffix comes on top of maxLength: "abcdef" with 4 and "..." gives "abcd...", seven
    /// characters. Null gives an empty text.
    /// </summary>
    public static string TruncateText(string? text, int maxLength, string suffix)
    {
        if (string.IsNullOrEmpty(text) || text.Length <= maxLength) return text ?? "";
        return text[..maxLength] + suffix;
    }

    public static bool IsEmailValid(string? text) => !string.IsNullOrEmpty(text) && EmailPattern.IsMatch(text);

    /// <summary>
    /// Matching is case-sensitive; null and unknown types give an empty key.
    /// </summary>
    public static string GetLoginTypeKey(string? loginType) => loginType switch
    {
        "facebook" => "fbid",
        "google" => "ggid",
        "apple" => "applid",
        _ => "",
    };

    // Time, in server seconds.

    public static long GetNowSeconds() => TimeUtil.Instance.GetServerTimeMs() / 1000;

    /// <summary>
    /// reg_time is divided by 1000 to match the seconds of the clock. Full 24-hour spans count, not
    /// dates: 47 hours after registering gives 1.
    /// </summary>
    public static long GetRegisterDays() => (GetNowSeconds() - (LoginInfo?.reg_time ?? 0) / 1000) / DaySeconds;

    public static long GetSecondsToMidnight()
    {
        var now = TimeUtil.Instance.GetServerDateTime();
        // Ranges from 1 at 23:59:59 to 86400 at exactly midnight, so it never returns 0.
        return DaySeconds - (now.Hour * 3600 + now.Minute * 60 + now.Second);
    }

    /// <summary>Whether the timestamp's local date is after (or, with the flag, on) the server's date plus the offset.</summary>
    public static bool IsDayReached(long timestamp, int dayOffset, bool orEqual)
    {
        var day = TimeUtil.FromUnixSeconds(timestamp).Date;
        var target = TimeUtil.Instance.GetServerDateTime().Date.AddDays(dayOffset);
        return orEqual ? day >= target : day > target;
    }

    /// <summary>
    /// Alive means one to six stamps with the latest dated yesterday or later; an empty or full
    /// list of seven is not a running streak.
    /// </summary>
    public static bool IsSignInStreakAlive()
    {
        var s = Prefs.signState;
        return s.Count is >= 1 and <= 6 && IsDayReached(s[^1], -1, true);
    }

    /// <summary>
    /// Differs from IsSignedInToday in that more than six stamps count as done whatever their
    /// dates.
    /// </summary>
    public static bool IsSignInDone()
    {
        var s = Prefs.signState;
        if (s.Count == 0) return false;
        return s.Count > 6 || IsDayReached(s[^1], 0, true);
    }

    public static bool IsSignedInToday()
    {
        var s = Prefs.signState;
        return s.Count != 0 && IsDayReached(s[^1], 0, true);
    }

    public static bool IsFreeTicketLocked() => IsLockedUntilLater(Prefs.freeTicketState);
    public static bool IsFreeTicketADLocked() => IsLockedUntilLater(Prefs.freeTicketADState);

    /// <summary>
    /// Only the latest stamp counts, and its date must lie after the server's today; a stamp dated
    /// today no longer locks.
    /// </summary>
    static bool IsLockedUntilLater(List<long> stamps) => stamps.Count != 0 && IsDayReached(stamps[^1], 0, false);

    public static void ShiftSignInBack()
    {
        var sign = Prefs.signState;
        var bounty = Prefs.bountyLoginTime;
        if (sign.Count == 0)
        {
            var now = GetNowSeconds();
            sign.Add(now);
            bounty.Add(now);
        }
        else
        {
            // The day checks read the last entry as the latest, so the earlier day goes in front
            // and today's status stays unchanged.
            sign.Insert(0, sign[0] - DaySeconds);
            bounty.Insert(0, sign[0] - DaySeconds);
        }
        Prefs.SaveSignState();
        Prefs.SaveBountyLoginTime();
    }

    // Shared rules.

    public static int GetNumberColumn(int number) => (number - 1) / 15;

    public static Vector2 FlipY(Vector2 v) => new(v.x, -v.y);

    /// <summary>Mostly the favoured last code; otherwise any code of the list, evenly.</summary>
    public static string GetRandomCountry()
    {
        var codes = CountryConst.CountryArray;
        if (EngineRandom.value < FavouredCountryChance) return codes[^1];
        // This even draw can hit the last code too, so with 10 codes it comes up in about 0.8 +
        // 0.2 / 10 = 82% of calls.
        return codes[EngineRandom.Range(0, codes.Length)];
    }

    /// <summary>Moves the done bounty tasks to the end and keeps the order otherwise.</summary>
    public static void UpdateBountyTaskData()
    {
        var rows = bountytaskVOModel.Instance.GetVOList();
        if (rows == null || rows.Count < 2) return;
        var state = Prefs.bountyTaskState;
        // False sorts before true and OrderBy is stable, so ties keep their order. The query is
        // lazy: ToList must run before rows is cleared, or nothing would be left to add back.
        var ordered = rows.OrderBy(r => IsBountyTaskDone(state, r)).ToList();
        rows.Clear();
        rows.AddRange(ordered);
    }

    static bool IsBountyTaskDone(List<bool> state, bountytaskVO row)
    {
        // Ids start at 1 and state indexes at 0; a row without a matching entry counts as not
        // done.
        var i = row.id - 1;
        return i >= 0 && i < state.Count && state[i];
    }

    public static GameADTaskData? GetLastADTask()
    {
        var list = Prefs.gameADTaskList;
        return list.Count == 0 ? null : list[^1];
    }

    // The player.

    static Info? LoginInfo => (ModuleMgr.Instance.Models.FirstOrDefault(static m => m.modelName == LoginModelName) as ILoginDataProvider)?.GetLoginData()?.info;

    public static string GetRegisterCountry() => (LoginInfo?.reg_country ?? "").ToLowerInvariant();

    public static string GetInviteCode() => LoginInfo?.invite_code ?? "";

    public static string GetPlayerName()
    {
        // A player without a stored name is shown by invite code, which is itself empty before
        // login data exists.
        var name = Prefs.playerName;
        return string.IsNullOrEmpty(name) ? GetInviteCode() : name;
    }

    public static string GetPlayerNameText(bool truncate, int maxLength)
        => truncate ? TruncateText(GetPlayerName(), maxLength, "...") : GetPlayerName();

    /// <summary>
    /// Only rooms with this cost_type have a cooldown; for others the getter returns 0 and the
    /// setter does nothing.
    /// </summary>
    public const int VideoRoomCostType = 109;

    public static long GetAdRoomCDEnd(roomVO room)
    {
        if (room.cost_type != VideoRoomCostType) return 0;
        var map = Prefs.adRoomCDTime;
        if (map.TryGetValue(room.id, out var end)) return end;
        // The zero entry is put in the map without a save here; SetAdRoomCDEnd is what saves it.
        map[room.id] = 0;
        return 0;
    }

    public static void SetAdRoomCDEnd(roomVO room, long seconds)
    {
        if (room.cost_type != VideoRoomCostType) return;
        Prefs.adRoomCDTime[room.id] = seconds;
        Prefs.SaveAdRoomCDTime();
    }

    // Invites, payments and red packets.

    public static void GetPaymentType(out int typeId, out string icon)
    {
        // The first row listing the country wins, ignoring case; without a match, or without a
        // table, type 1 with the "US" icon is used.
        var country = GetRegisterCountry();
        foreach (var row in paymentTypeVOModel.Instance.GetVOList() ?? [])
            if (row.countryKey.Any(k => string.Equals(k, country, StringComparison.OrdinalIgnoreCase)))
            {
                typeId = row.id;
                icon = row.payicon;
                return;
            }
        typeId = 1;
        icon = "US";
    }

    public static void GetInviteReward(int typeId, out float reward, out int minCash)
    {
        // The first row that lists the type wins; no match leaves both results at zero.
        foreach (var row in inviteRewardVOModel.Instance.GetVOList() ?? [])
            if (row.paymentTypeId.Contains(typeId))
            {
                reward = row.reward;
                minCash = row.min_cash;
                return;
            }
        reward = 0;
        minCash = 0;
    }

    /// <summary>The current group of three red-packet tasks; with every task completed it stays at the last group.</summary>
    public static int GetRedPacketTaskStage()
    {
        var tasks = Prefs.redPacketTaskList;
        // Rounds the group count up, with at least one group: 7 tasks make 3 groups. With 4
        // leading tasks completed the stage is 1 + 4 / 3 = 2; with 6 of 6 completed, Min holds it
        // at 2 instead of 3.
        var last = Math.Max(1, (tasks.Count + 2) / 3);
        return Math.Min(last, 1 + LeadingCompleted(tasks.Select(static d => d.isCompleted)) / 3);
    }

    /// <summary>
    /// Stops at the first unfinished task, so true, true, false, true counts 2.
    /// </summary>
    static int LeadingCompleted(IEnumerable<bool> done) => done.TakeWhile(static d => d).Count();

    public static bool IsSharedInvitee()
    {
        var info = LoginInfo;
        return info != null && info.channel == "share" && !string.IsNullOrWhiteSpace(info.invite_parent);
    }

    /// <summary>
    /// Mirrors SkipPayBind: each sets one flag and clears the other, so bound and skipped do not
    /// both hold afterwards.
    /// </summary>
    public static void BindPayAccount(string account)
    {
        Prefs.paypalAccount = account;
        Prefs.isPayBind = true;
        Prefs.isSkipExchange = false;
    }

    public static void SkipPayBind()
    {
        Prefs.isSkipExchange = true;
        Prefs.isPayBind = false;
        Prefs.paypalAccount = "";
    }

    public static decimal GetRedPacketCash()
    {
        decimal sum = 0;
        // Amounts become decimal before multiplying, so sums such as three times 0.1 meet the
        // range borders of CanShowRedPacket exactly.
        foreach (var p in Prefs.redPacketList) sum += (decimal)p.amount * p.rate;
        return sum;
    }

    public static bool HasNoRedPacket() => Prefs.redPacketList.Count == 0;

    /// <summary>
    /// True means the installed app was asked to open; a missing row, missing channel or absent app
    /// gives false and opens nothing.
    /// </summary>
    public static bool OpenPurseApp(int id)
    {
        var row = PayPurseVOModel.Instance.GetVO(id);
        var channel = Channel.Current;
        if (row == null || channel == null || !channel.checkAppInstalled(row.packName)) return false;
        channel.openApp(row.packName);
        return true;
    }

    public static induoduoTaskVO? GetRedPacketTask(int id) => induoduoTaskVOModel.Instance.GetVO(id);
}
