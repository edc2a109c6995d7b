/*
 * Gives typed access to the player's record in two ways. Plain values are held twice, in a backing
 * field that the getter reads and in the record; a setter compares, writes both and then calls
 * Changed with the names, the old and the new value. Collections live in the record alone, are
 * created on first read and edited in place, so an edit must be followed by the matching Save
 * method, which calls Saved. CopyFromRecord refills the backing fields and has to run after the
 * record is replaced or written directly, because the plain getters do not look at it.
 */
using Varuv.Client.Game.Play;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Data;

// The record's fields, one accessor each; made from the record's field list.
public sealed partial class PreferencesData
{
    /// <summary>
    /// The backing fields start at their type's default, so CopyFromRecord must run before the
    /// first assignment. With 9 in record.stars and _stars still 0, stars = 0 would count as no
    /// change and the record would keep 9.
    /// </summary>
    long _nextNewDayTime;
    int _toDayMaxScore;
    int _historyMaxScore;
    string? _playerName;
    string? _code;
    int _playerAvatarId;
    int _ticketGameNum;
    int _moneyGameNum;
    int _loginDay;
    int _roomTicket;
    int _watchVideoBeginSum;
    int _active;
    int _stars;
    /// <summary>
    /// Floats are compared exactly in their setters, without a tolerance, so the smallest rounding
    /// difference counts as a change.
    /// </summary>
    float _dollar;
    float _maxDollar;
    int _maxRoomTicket;
    int _maxStars;
    int _dailyCompleteCount;
    bool _isResetGuide;
    long _bountyTaskTime;
    int _bountyCompleteCount;
    int _bountyWinCount;
    int _gameOfVaruv;
    int _winOfGame;
    int _watchVideoSum;
    bool _isOpenedInvite;
    bool _isGod;
    int _gmCurrentRank;
    bool _isGuideFinish;
    long _rankEndStampTime;
    int _lastRanking;
    int _lastRankDollar;
    long _lastRankEndStampTime;
    int _rankDollarSum;
    long _rankDollarAddTime;
    string? _facebookId;
    string? _facebookName;
    string? _facebookAvatarUrl;
    /// <summary>
    /// The same object as the one in the record, not a copy, so an edit to its members shows on
    /// both sides.
    /// </summary>
    FBLogin_Data? _updataFBLogin_Data;
    bool _isFaceBookLogin;
    bool _isShowRewardFly101;
    bool _isShowRewardFly103;
    bool _isShowRewardFly104;
    int _thisDayWatchSlyderVideoNum;
    long _nextOpenWheelStampTime;
    bool _isSkipExchange;
    bool _isPayBind;
    string? _paypalAccount;
    bool _isSuccessRedeem;
    bool _isShowInviteCode;
    bool _isEditInviteCode;
    bool _isOpenRedeem;
    int _redPacketGameOfCount;
    long _data_ver;
    bool _haveBeenGameStart;
    /// <summary>
    /// Starts as an empty text, not null, because the property is declared non-nullable and may be
    /// read before a record is loaded.
    /// </summary>
    string _date = "";
    int _lastLoginDays;
    long _offline_timestamp;
    long _lastOnline_timestamp;
    int _interstitial_ActiveDay;
    int _interstitial_TodayShowCount;
    int _interstitial_TodayClickCount;
    long _interstitial_TimeStamp;
    int _videoEffective_count;
    bool _isLogEffective;
    int _gameStartCount;
    int _loginGameTodayTimes;

    /// <summary>
    /// The plain accessors below repeat this shape. A new one needs a backing field, a record
    /// member, a name in PreferencesField and in PreferencesKey, and a line in CopyFromRecord.
    /// </summary>
    public long nextNewDayTime
    {
        get => _nextNewDayTime;
        set
        {
            // An assignment of the current value ends here with no call to Changed. This also ends
            // a chain in which handling a change assigns the same value again.
            if (_nextNewDayTime == value) return;
            // Read before the overwrite, because Changed takes both values: going from 100 to 200
            // passes 100 as old and 200 as value.
            var old = _nextNewDayTime;
            // Both copies are written before Changed is called, so code reached from there sees
            // the new value through the property and through the record alike.
            _nextNewDayTime = value;
            // Without this line the record would still hold the old value when it is next
            // serialized, and the next CopyFromRecord would bring that old value back.
            record.nextNewDayTime = value;
            // The two names must belong to the same member as the value. The field name also
            // decides special treatment: DeviceOnlyPreferences picks out members by it.
            Changed<long>(PreferencesField.nextNewDayTime, PreferencesKey.nextNewDayTime, old, value);
        }
    }

    /// <summary>
    /// Keeps no maximum by itself: a lower score overwrites a higher one, so the caller compares
    /// first. Nor does the setter look at the day; a new day's start value has to be assigned.
    /// </summary>
    public int toDayMaxScore
    {
        get => _toDayMaxScore;
        set
        {
            if (_toDayMaxScore == value) return;
            var old = _toDayMaxScore;
            _toDayMaxScore = value;
            record.toDayMaxScore = value;
            Changed<int>(PreferencesField.toDayMaxScore, PreferencesKey.toDayMaxScore, old, value);
        }
    }

    /// <summary>
    /// Not raised by the toDayMaxScore setter. With 700 here, a score of 900 today has to be
    /// assigned to both properties, and each assignment makes its own Changed call.
    /// </summary>
    public int historyMaxScore
    {
        get => _historyMaxScore;
        set
        {
            if (_historyMaxScore == value) return;
            var old = _historyMaxScore;
            _historyMaxScore = value;
            record.historyMaxScore = value;
            Changed<int>(PreferencesField.historyMaxScore, PreferencesKey.historyMaxScore, old, value);
        }
    }

    public string? playerName
    {
        get => _playerName;
        set
        {
            // Ordinal comparison looks at the characters alone, independent of culture. Null and
            // an empty text are different values, so going from one to the other is a change.
            if (string.Equals(_playerName, value, StringComparison.Ordinal)) return;
            var old = _playerName;
            _playerName = value;
            record.playerName = value;
            Changed<string?>(PreferencesField.playerName, PreferencesKey.playerName, old, value);
        }
    }

    /// <summary>
    /// Upper and lower case count as different here: replacing "ab12" with "AB12" writes the record
    /// and calls Changed. A caller that wants one spelling has to normalize before assigning.
    /// </summary>
    public string? code
    {
        get => _code;
        set
        {
            if (string.Equals(_code, value, StringComparison.Ordinal)) return;
            var old = _code;
            _code = value;
            record.code = value;
            Changed<string?>(PreferencesField.code, PreferencesKey.code, old, value);
        }
    }

    /// <summary>
    /// The id is stored as given, with no check that such an avatar exists. On a new record it is
    /// 0, so choosing 0 there is not reported as a change.
    /// </summary>
    public int playerAvatarId
    {
        get => _playerAvatarId;
        set
        {
            if (_playerAvatarId == value) return;
            var old = _playerAvatarId;
            _playerAvatarId = value;
            record.playerAvatarId = value;
            Changed<int>(PreferencesField.playerAvatarId, PreferencesKey.playerAvatarId, old, value);
        }
    }

    /// <summary>
    /// Counted apart from moneyGameNum; neither setter touches the other, and no total of the two
    /// is kept by them.
    /// </summary>
    public int ticketGameNum
    {
        get => _ticketGameNum;
        set
        {
            if (_ticketGameNum == value) return;
            var old = _ticketGameNum;
            _ticketGameNum = value;
            record.ticketGameNum = value;
            Changed<int>(PreferencesField.ticketGameNum, PreferencesKey.ticketGameNum, old, value);
        }
    }

    public int moneyGameNum
    {
        get => _moneyGameNum;
        set
        {
            if (_moneyGameNum == value) return;
            var old = _moneyGameNum;
            _moneyGameNum = value;
            record.moneyGameNum = value;
            Changed<int>(PreferencesField.moneyGameNum, PreferencesKey.moneyGameNum, old, value);
        }
    }

    /// <summary>
    /// A separate member from lastLoginDays, with its own record entry and key; assigning one
    /// leaves the other as it was.
    /// </summary>
    public int loginDay
    {
        get => _loginDay;
        set
        {
            if (_loginDay == value) return;
            var old = _loginDay;
            _loginDay = value;
            record.loginDay = value;
            Changed<int>(PreferencesField.loginDay, PreferencesKey.loginDay, old, value);
        }
    }

    /// <summary>
    /// Has neither a floor nor a cap: taking 3 from a balance of 2 stores -1, and maxRoomTicket is
    /// not consulted. Check the balance before spending.
    /// </summary>
    public int roomTicket
    {
        get => _roomTicket;
        set
        {
            if (_roomTicket == value) return;
            var old = _roomTicket;
            _roomTicket = value;
            record.roomTicket = value;
            Changed<int>(PreferencesField.roomTicket, PreferencesKey.roomTicket, old, value);
        }
    }

    /// <summary>
    /// Independent of watchVideoSum. A caller that measures one against the other has to assign
    /// both itself.
    /// </summary>
    public int watchVideoBeginSum
    {
        get => _watchVideoBeginSum;
        set
        {
            if (_watchVideoBeginSum == value) return;
            var old = _watchVideoBeginSum;
            _watchVideoBeginSum = value;
            record.watchVideoBeginSum = value;
            Changed<int>(PreferencesField.watchVideoBeginSum, PreferencesKey.watchVideoBeginSum, old, value);
        }
    }

    public int active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            var old = _active;
            _active = value;
            record.active = value;
            Changed<int>(PreferencesField.active, PreferencesKey.active, old, value);
        }
    }

    /// <summary>
    /// An addition works through both accessors: with 10 stars, stars += 5 reads 10, assigns 15 and
    /// makes one Changed call with 10 and 15. Adding 0 makes none.
    /// </summary>
    public int stars
    {
        get => _stars;
        set
        {
            if (_stars == value) return;
            var old = _stars;
            _stars = value;
            record.stars = value;
            Changed<int>(PreferencesField.stars, PreferencesKey.stars, old, value);
        }
    }

    /// <summary>
    /// The balance as a float, so repeated additions can pick up rounding error; the setter neither
    /// rounds nor limits the amount.
    /// </summary>
    public float dollar
    {
        get => _dollar;
        set
        {
            // NaN is unequal to itself, so assigning NaN over NaN passes this check and is
            // reported again. 0 and -0 are equal and are not.
            if (_dollar == value) return;
            var old = _dollar;
            _dollar = value;
            record.dollar = value;
            Changed<float>(PreferencesField.dollar, PreferencesKey.dollar, old, value);
        }
    }

    /// <summary>
    /// The dollar setter does not raise this one. After dollar goes from 4 to 6 with 5 here, the
    /// caller still has to compare and assign 6.
    /// </summary>
    public float maxDollar
    {
        get => _maxDollar;
        set
        {
            if (_maxDollar == value) return;
            var old = _maxDollar;
            _maxDollar = value;
            record.maxDollar = value;
            Changed<float>(PreferencesField.maxDollar, PreferencesKey.maxDollar, old, value);
        }
    }

    /// <summary>
    /// Despite the name this does not limit roomTicket: its setter stores whatever number it is
    /// given, and lowering this value leaves the current tickets alone.
    /// </summary>
    public int maxRoomTicket
    {
        get => _maxRoomTicket;
        set
        {
            if (_maxRoomTicket == value) return;
            var old = _maxRoomTicket;
            _maxRoomTicket = value;
            record.maxRoomTicket = value;
            Changed<int>(PreferencesField.maxRoomTicket, PreferencesKey.maxRoomTicket, old, value);
        }
    }

    /// <summary>
    /// Like the other max members a plain stored number, which can go down as well as up when
    /// assigned.
    /// </summary>
    public int maxStars
    {
        get => _maxStars;
        set
        {
            if (_maxStars == value) return;
            var old = _maxStars;
            _maxStars = value;
            record.maxStars = value;
            Changed<int>(PreferencesField.maxStars, PreferencesKey.maxStars, old, value);
        }
    }

    /// <summary>
    /// Stored as its own number, not counted from dailyTaskState. A caller that completes a task
    /// has to raise this and also edit the list and call SaveDailyTaskState, or the two drift
    /// apart.
    /// </summary>
    public int dailyCompleteCount
    {
        get => _dailyCompleteCount;
        set
        {
            if (_dailyCompleteCount == value) return;
            var old = _dailyCompleteCount;
            _dailyCompleteCount = value;
            record.dailyCompleteCount = value;
            Changed<int>(PreferencesField.dailyCompleteCount, PreferencesKey.dailyCompleteCount, old, value);
        }
    }

    /// <summary>
    /// For a flag the check means that Changed is called only when it flips: setting true twice in
    /// a row reports once, false to true.
    /// </summary>
    public bool isResetGuide
    {
        get => _isResetGuide;
        set
        {
            if (_isResetGuide == value) return;
            var old = _isResetGuide;
            _isResetGuide = value;
            record.isResetGuide = value;
            Changed<bool>(PreferencesField.isResetGuide, PreferencesKey.isResetGuide, old, value);
        }
    }

    /// <summary>
    /// A time is stored as a bare number; the setter neither compares it with a clock nor starts a
    /// countdown.
    /// </summary>
    public long bountyTaskTime
    {
        get => _bountyTaskTime;
        set
        {
            if (_bountyTaskTime == value) return;
            var old = _bountyTaskTime;
            _bountyTaskTime = value;
            record.bountyTaskTime = value;
            Changed<long>(PreferencesField.bountyTaskTime, PreferencesKey.bountyTaskTime, old, value);
        }
    }

    /// <summary>
    /// Kept apart from bountyWinCount and from the bountyTaskState list, so resetting the bounty
    /// data means assigning or clearing each of them.
    /// </summary>
    public int bountyCompleteCount
    {
        get => _bountyCompleteCount;
        set
        {
            if (_bountyCompleteCount == value) return;
            var old = _bountyCompleteCount;
            _bountyCompleteCount = value;
            record.bountyCompleteCount = value;
            Changed<int>(PreferencesField.bountyCompleteCount, PreferencesKey.bountyCompleteCount, old, value);
        }
    }

    public int bountyWinCount
    {
        get => _bountyWinCount;
        set
        {
            if (_bountyWinCount == value) return;
            var old = _bountyWinCount;
            _bountyWinCount = value;
            record.bountyWinCount = value;
            Changed<int>(PreferencesField.bountyWinCount, PreferencesKey.bountyWinCount, old, value);
        }
    }

    /// <summary>
    /// Two related members change in two steps. If a win takes this from 10 to 11 before winOfGame
    /// goes from 4 to 5, code reached from the first Changed call sees 11 games and 4 wins.
    /// </summary>
    public int gameOfVaruv
    {
        get => _gameOfVaruv;
        set
        {
            if (_gameOfVaruv == value) return;
            var old = _gameOfVaruv;
            _gameOfVaruv = value;
            record.gameOfVaruv = value;
            Changed<int>(PreferencesField.gameOfVaruv, PreferencesKey.gameOfVaruv, old, value);
        }
    }

    public int winOfGame
    {
        get => _winOfGame;
        set
        {
            if (_winOfGame == value) return;
            var old = _winOfGame;
            _winOfGame = value;
            record.winOfGame = value;
            Changed<int>(PreferencesField.winOfGame, PreferencesKey.winOfGame, old, value);
        }
    }

    /// <summary>
    /// Grows only when a caller assigns a larger number. Each raise is a separate change, so adding
    /// 3 at once makes one Changed call where three additions of 1 make three.
    /// </summary>
    public int watchVideoSum
    {
        get => _watchVideoSum;
        set
        {
            if (_watchVideoSum == value) return;
            var old = _watchVideoSum;
            _watchVideoSum = value;
            record.watchVideoSum = value;
            Changed<int>(PreferencesField.watchVideoSum, PreferencesKey.watchVideoSum, old, value);
        }
    }

    /// <summary>
    /// Can be set back to false; nothing in the setter makes it a one-way flag.
    /// </summary>
    public bool isOpenedInvite
    {
        get => _isOpenedInvite;
        set
        {
            if (_isOpenedInvite == value) return;
            var old = _isOpenedInvite;
            _isOpenedInvite = value;
            record.isOpenedInvite = value;
            Changed<bool>(PreferencesField.isOpenedInvite, PreferencesKey.isOpenedInvite, old, value);
        }
    }

    public bool isGod
    {
        get => _isGod;
        set
        {
            if (_isGod == value) return;
            var old = _isGod;
            _isGod = value;
            record.isGod = value;
            Changed<bool>(PreferencesField.isGod, PreferencesKey.isGod, old, value);
        }
    }

    /// <summary>
    /// Stored without a range check, so the caller must make sure that the rank is one its readers
    /// can handle.
    /// </summary>
    public int gmCurrentRank
    {
        get => _gmCurrentRank;
        set
        {
            if (_gmCurrentRank == value) return;
            var old = _gmCurrentRank;
            _gmCurrentRank = value;
            record.gmCurrentRank = value;
            Changed<int>(PreferencesField.gmCurrentRank, PreferencesKey.gmCurrentRank, old, value);
        }
    }

    /// <summary>
    /// Separate from completeGuideList: adding a step to that list does not set this flag, and
    /// clearing this flag does not empty the list.
    /// </summary>
    public bool isGuideFinish
    {
        get => _isGuideFinish;
        set
        {
            if (_isGuideFinish == value) return;
            var old = _isGuideFinish;
            _isGuideFinish = value;
            record.isGuideFinish = value;
            Changed<bool>(PreferencesField.isGuideFinish, PreferencesKey.isGuideFinish, old, value);
        }
    }

    /// <summary>
    /// Overwriting this does not move the previous end time into lastRankEndStampTime. A caller
    /// that wants to keep it must copy it there before assigning the new one.
    /// </summary>
    public long rankEndStampTime
    {
        get => _rankEndStampTime;
        set
        {
            if (_rankEndStampTime == value) return;
            var old = _rankEndStampTime;
            _rankEndStampTime = value;
            record.rankEndStampTime = value;
            Changed<long>(PreferencesField.rankEndStampTime, PreferencesKey.rankEndStampTime, old, value);
        }
    }

    public int lastRanking
    {
        get => _lastRanking;
        set
        {
            if (_lastRanking == value) return;
            var old = _lastRanking;
            _lastRanking = value;
            record.lastRanking = value;
            Changed<int>(PreferencesField.lastRanking, PreferencesKey.lastRanking, old, value);
        }
    }

    /// <summary>
    /// A whole number, unlike dollar, which is a float. A fractional amount needs a cast, and the
    /// cast drops the fraction: (int)2.75f stores 2.
    /// </summary>
    public int lastRankDollar
    {
        get => _lastRankDollar;
        set
        {
            if (_lastRankDollar == value) return;
            var old = _lastRankDollar;
            _lastRankDollar = value;
            record.lastRankDollar = value;
            Changed<int>(PreferencesField.lastRankDollar, PreferencesKey.lastRankDollar, old, value);
        }
    }

    public long lastRankEndStampTime
    {
        get => _lastRankEndStampTime;
        set
        {
            if (_lastRankEndStampTime == value) return;
            var old = _lastRankEndStampTime;
            _lastRankEndStampTime = value;
            record.lastRankEndStampTime = value;
            Changed<long>(PreferencesField.lastRankEndStampTime, PreferencesKey.lastRankEndStampTime, old, value);
        }
    }

    /// <summary>
    /// A stored total, not one computed from lastRankDollar, and whole like it. Adding the same
    /// reward twice counts it twice, since the setter sees only the resulting number.
    /// </summary>
    public int rankDollarSum
    {
        get => _rankDollarSum;
        set
        {
            if (_rankDollarSum == value) return;
            var old = _rankDollarSum;
            _rankDollarSum = value;
            record.rankDollarSum = value;
            Changed<int>(PreferencesField.rankDollarSum, PreferencesKey.rankDollarSum, old, value);
        }
    }

    public long rankDollarAddTime
    {
        get => _rankDollarAddTime;
        set
        {
            if (_rankDollarAddTime == value) return;
            var old = _rankDollarAddTime;
            _rankDollarAddTime = value;
            record.rankDollarAddTime = value;
            Changed<long>(PreferencesField.rankDollarAddTime, PreferencesKey.rankDollarAddTime, old, value);
        }
    }

    /// <summary>
    /// The Facebook members do not depend on each other here: setting isFaceBookLogin to false
    /// leaves id, name and picture in the record, so a full sign-out has to assign null to each.
    /// </summary>
    public string? facebookId
    {
        get => _facebookId;
        set
        {
            if (string.Equals(_facebookId, value, StringComparison.Ordinal)) return;
            var old = _facebookId;
            _facebookId = value;
            record.facebookId = value;
            Changed<string?>(PreferencesField.facebookId, PreferencesKey.facebookId, old, value);
        }
    }

    public string? facebookName
    {
        get => _facebookName;
        set
        {
            if (string.Equals(_facebookName, value, StringComparison.Ordinal)) return;
            var old = _facebookName;
            _facebookName = value;
            record.facebookName = value;
            Changed<string?>(PreferencesField.facebookName, PreferencesKey.facebookName, old, value);
        }
    }

    /// <summary>
    /// Only the text is kept; the setter neither checks its form nor loads the picture.
    /// </summary>
    public string? facebookAvatarUrl
    {
        get => _facebookAvatarUrl;
        set
        {
            if (string.Equals(_facebookAvatarUrl, value, StringComparison.Ordinal)) return;
            var old = _facebookAvatarUrl;
            _facebookAvatarUrl = value;
            record.facebookAvatarUrl = value;
            Changed<string?>(PreferencesField.facebookAvatarUrl, PreferencesKey.facebookAvatarUrl, old, value);
        }
    }

    /// <summary>
    /// To change it, assign a new object. Unlike the lists further down it has no Save method, so
    /// an edit to the current object's members is not reported.
    /// </summary>
    public FBLogin_Data? updataFBLogin_Data
    {
        get => _updataFBLogin_Data;
        set
        {
            // Compares identity, not content. The same object with edited members stops here,
            // while a new object with equal content goes on and is reported as a change.
            if (ReferenceEquals(_updataFBLogin_Data, value)) return;
            var old = _updataFBLogin_Data;
            _updataFBLogin_Data = value;
            record.updataFBLogin_Data = value;
            // Passes object? as the type argument, where the other setters pass their own property
            // type. Keep this in mind when looking for the code that receives this change.
            Changed<object?>(PreferencesField.updataFBLogin_Data, PreferencesKey.updataFBLogin_Data, old, value);
        }
    }

    public bool isFaceBookLogin
    {
        get => _isFaceBookLogin;
        set
        {
            if (_isFaceBookLogin == value) return;
            var old = _isFaceBookLogin;
            _isFaceBookLogin = value;
            record.isFaceBookLogin = value;
            Changed<bool>(PreferencesField.isFaceBookLogin, PreferencesKey.isFaceBookLogin, old, value);
        }
    }

    /// <summary>
    /// The three flags with this prefix are independent, each with its own record member and key,
    /// so setting one does not mark the others.
    /// </summary>
    public bool isShowRewardFly101
    {
        get => _isShowRewardFly101;
        set
        {
            if (_isShowRewardFly101 == value) return;
            var old = _isShowRewardFly101;
            _isShowRewardFly101 = value;
            record.isShowRewardFly101 = value;
            Changed<bool>(PreferencesField.isShowRewardFly101, PreferencesKey.isShowRewardFly101, old, value);
        }
    }

    public bool isShowRewardFly103
    {
        get => _isShowRewardFly103;
        set
        {
            if (_isShowRewardFly103 == value) return;
            var old = _isShowRewardFly103;
            _isShowRewardFly103 = value;
            record.isShowRewardFly103 = value;
            Changed<bool>(PreferencesField.isShowRewardFly103, PreferencesKey.isShowRewardFly103, old, value);
        }
    }

    public bool isShowRewardFly104
    {
        get => _isShowRewardFly104;
        set
        {
            if (_isShowRewardFly104 == value) return;
            var old = _isShowRewardFly104;
            _isShowRewardFly104 = value;
            record.isShowRewardFly104 = value;
            Changed<bool>(PreferencesField.isShowRewardFly104, PreferencesKey.isShowRewardFly104, old, value);
        }
    }

    /// <summary>
    /// Holds no date, so it cannot tell when its day is over. Whoever handles the new day assigns
    /// 0, which makes no Changed call if it is 0 already.
    /// </summary>
    public int thisDayWatchSlyderVideoNum
    {
        get => _thisDayWatchSlyderVideoNum;
        set
        {
            if (_thisDayWatchSlyderVideoNum == value) return;
            var old = _thisDayWatchSlyderVideoNum;
            _thisDayWatchSlyderVideoNum = value;
            record.thisDayWatchSlyderVideoNum = value;
            Changed<int>(PreferencesField.thisDayWatchSlyderVideoNum, PreferencesKey.thisDayWatchSlyderVideoNum, old, value);
        }
    }

    /// <summary>
    /// The stored time alone does not open or block anything; a reader has to compare it with the
    /// current time, in the same unit as the code that assigned it.
    /// </summary>
    public long nextOpenWheelStampTime
    {
        get => _nextOpenWheelStampTime;
        set
        {
            if (_nextOpenWheelStampTime == value) return;
            var old = _nextOpenWheelStampTime;
            _nextOpenWheelStampTime = value;
            record.nextOpenWheelStampTime = value;
            Changed<long>(PreferencesField.nextOpenWheelStampTime, PreferencesKey.nextOpenWheelStampTime, old, value);
        }
    }

    public bool isSkipExchange
    {
        get => _isSkipExchange;
        set
        {
            if (_isSkipExchange == value) return;
            var old = _isSkipExchange;
            _isSkipExchange = value;
            record.isSkipExchange = value;
            Changed<bool>(PreferencesField.isSkipExchange, PreferencesKey.isSkipExchange, old, value);
        }
    }

    /// <summary>
    /// Not derived from paypalAccount. Binding or removing an account has to assign both, and
    /// between the two assignments a reader can find a flag that does not match the account.
    /// </summary>
    public bool isPayBind
    {
        get => _isPayBind;
        set
        {
            if (_isPayBind == value) return;
            var old = _isPayBind;
            _isPayBind = value;
            record.isPayBind = value;
            Changed<bool>(PreferencesField.isPayBind, PreferencesKey.isPayBind, old, value);
        }
    }

    /// <summary>
    /// The bound payment account, a device-only member: DeviceOnlyPreferences.IsDeviceOnly is true
    /// for its field name, and KeepLocal copies it into the server's record when that one has none.
    /// </summary>
    public string? paypalAccount
    {
        get => _paypalAccount;
        set
        {
            if (string.Equals(_paypalAccount, value, StringComparison.Ordinal)) return;
            var old = _paypalAccount;
            _paypalAccount = value;
            // The account is written into the record like other members, which is why
            // DeviceOnlyPreferences.Strip takes it out of a record before that is compared or
            // sent.
            record.paypalAccount = value;
            // The field name matters for privacy here: IsDeviceOnly recognizes the account by
            // exactly PreferencesField.paypalAccount, so passing another name would make it look
            // like an ordinary member.
            Changed<string?>(PreferencesField.paypalAccount, PreferencesKey.paypalAccount, old, value);
        }
    }

    public bool isSuccessRedeem
    {
        get => _isSuccessRedeem;
        set
        {
            if (_isSuccessRedeem == value) return;
            var old = _isSuccessRedeem;
            _isSuccessRedeem = value;
            record.isSuccessRedeem = value;
            Changed<bool>(PreferencesField.isSuccessRedeem, PreferencesKey.isSuccessRedeem, old, value);
        }
    }

    /// <summary>
    /// Kept apart from isEditInviteCode; a caller that changes both causes two changes, one after
    /// the other.
    /// </summary>
    public bool isShowInviteCode
    {
        get => _isShowInviteCode;
        set
        {
            if (_isShowInviteCode == value) return;
            var old = _isShowInviteCode;
            _isShowInviteCode = value;
            record.isShowInviteCode = value;
            Changed<bool>(PreferencesField.isShowInviteCode, PreferencesKey.isShowInviteCode, old, value);
        }
    }

    public bool isEditInviteCode
    {
        get => _isEditInviteCode;
        set
        {
            if (_isEditInviteCode == value) return;
            var old = _isEditInviteCode;
            _isEditInviteCode = value;
            record.isEditInviteCode = value;
            Changed<bool>(PreferencesField.isEditInviteCode, PreferencesKey.isEditInviteCode, old, value);
        }
    }

    public bool isOpenRedeem
    {
        get => _isOpenRedeem;
        set
        {
            if (_isOpenRedeem == value) return;
            var old = _isOpenRedeem;
            _isOpenRedeem = value;
            record.isOpenRedeem = value;
            Changed<bool>(PreferencesField.isOpenRedeem, PreferencesKey.isOpenRedeem, old, value);
        }
    }

    /// <summary>
    /// Counts separately from gameOfVaruv, so a game that belongs to both counters has to be added
    /// to each.
    /// </summary>
    public int redPacketGameOfCount
    {
        get => _redPacketGameOfCount;
        set
        {
            if (_redPacketGameOfCount == value) return;
            var old = _redPacketGameOfCount;
            _redPacketGameOfCount = value;
            record.redPacketGameOfCount = value;
            Changed<int>(PreferencesField.redPacketGameOfCount, PreferencesKey.redPacketGameOfCount, old, value);
        }
    }

    /// <summary>
    /// Handled like an ordinary field, so assigning a new version is itself reported as a change,
    /// while assigning the current one is not. Smaller numbers are accepted; the setter does not
    /// enforce that versions grow.
    /// </summary>
    public long data_ver
    {
        get => _data_ver;
        set
        {
            if (_data_ver == value) return;
            var old = _data_ver;
            _data_ver = value;
            record.data_ver = value;
            Changed<long>(PreferencesField.data_ver, PreferencesKey.data_ver, old, value);
        }
    }

    public bool haveBeenGameStart
    {
        get => _haveBeenGameStart;
        set
        {
            if (_haveBeenGameStart == value) return;
            var old = _haveBeenGameStart;
            _haveBeenGameStart = value;
            record.haveBeenGameStart = value;
            Changed<bool>(PreferencesField.haveBeenGameStart, PreferencesKey.haveBeenGameStart, old, value);
        }
    }

    /// <summary>
    /// A text, not a parsed date. Two spellings of the same day are different values, so writers
    /// have to agree on one format.
    /// </summary>
    public string date
    {
        get => _date;
        set
        {
            // After a load with no date in the record, the backing field is an empty text, so
            // assigning an empty text ends here.
            if (string.Equals(_date, value, StringComparison.Ordinal)) return;
            var old = _date;
            _date = value;
            record.date = value;
            Changed<string>(PreferencesField.date, PreferencesKey.date, old, value);
        }
    }

    public int lastLoginDays
    {
        get => _lastLoginDays;
        set
        {
            if (_lastLoginDays == value) return;
            var old = _lastLoginDays;
            _lastLoginDays = value;
            record.lastLoginDays = value;
            Changed<int>(PreferencesField.lastLoginDays, PreferencesKey.lastLoginDays, old, value);
        }
    }

    /// <summary>
    /// Independent of lastOnline_timestamp: the setters do not check which of the two is later, so
    /// a reader that subtracts them should expect a negative result as possible.
    /// </summary>
    public long offline_timestamp
    {
        get => _offline_timestamp;
        set
        {
            if (_offline_timestamp == value) return;
            var old = _offline_timestamp;
            _offline_timestamp = value;
            record.offline_timestamp = value;
            Changed<long>(PreferencesField.offline_timestamp, PreferencesKey.offline_timestamp, old, value);
        }
    }

    public long lastOnline_timestamp
    {
        get => _lastOnline_timestamp;
        set
        {
            if (_lastOnline_timestamp == value) return;
            var old = _lastOnline_timestamp;
            _lastOnline_timestamp = value;
            record.lastOnline_timestamp = value;
            Changed<long>(PreferencesField.lastOnline_timestamp, PreferencesKey.lastOnline_timestamp, old, value);
        }
    }

    /// <summary>
    /// The interstitial members are four separate values. Moving to another active day does not
    /// clear the show and click counts; the caller assigns 0 to each of them.
    /// </summary>
    public int interstitial_ActiveDay
    {
        get => _interstitial_ActiveDay;
        set
        {
            if (_interstitial_ActiveDay == value) return;
            var old = _interstitial_ActiveDay;
            _interstitial_ActiveDay = value;
            record.interstitial_ActiveDay = value;
            Changed<int>(PreferencesField.interstitial_ActiveDay, PreferencesKey.interstitial_ActiveDay, old, value);
        }
    }

    public int interstitial_TodayShowCount
    {
        get => _interstitial_TodayShowCount;
        set
        {
            if (_interstitial_TodayShowCount == value) return;
            var old = _interstitial_TodayShowCount;
            _interstitial_TodayShowCount = value;
            record.interstitial_TodayShowCount = value;
            Changed<int>(PreferencesField.interstitial_TodayShowCount, PreferencesKey.interstitial_TodayShowCount, old, value);
        }
    }

    /// <summary>
    /// Not checked against interstitial_TodayShowCount, so a ratio of clicks to shows has to allow
    /// for 0 shows.
    /// </summary>
    public int interstitial_TodayClickCount
    {
        get => _interstitial_TodayClickCount;
        set
        {
            if (_interstitial_TodayClickCount == value) return;
            var old = _interstitial_TodayClickCount;
            _interstitial_TodayClickCount = value;
            record.interstitial_TodayClickCount = value;
            Changed<int>(PreferencesField.interstitial_TodayClickCount, PreferencesKey.interstitial_TodayClickCount, old, value);
        }
    }

    public long interstitial_TimeStamp
    {
        get => _interstitial_TimeStamp;
        set
        {
            if (_interstitial_TimeStamp == value) return;
            var old = _interstitial_TimeStamp;
            _interstitial_TimeStamp = value;
            record.interstitial_TimeStamp = value;
            Changed<long>(PreferencesField.interstitial_TimeStamp, PreferencesKey.interstitial_TimeStamp, old, value);
        }
    }

    /// <summary>
    /// Reaching some count does not set isLogEffective; the caller compares the count and assigns
    /// the flag itself.
    /// </summary>
    public int videoEffective_count
    {
        get => _videoEffective_count;
        set
        {
            if (_videoEffective_count == value) return;
            var old = _videoEffective_count;
            _videoEffective_count = value;
            record.videoEffective_count = value;
            Changed<int>(PreferencesField.videoEffective_count, PreferencesKey.videoEffective_count, old, value);
        }
    }

    public bool isLogEffective
    {
        get => _isLogEffective;
        set
        {
            if (_isLogEffective == value) return;
            var old = _isLogEffective;
            _isLogEffective = value;
            record.isLogEffective = value;
            Changed<bool>(PreferencesField.isLogEffective, PreferencesKey.isLogEffective, old, value);
        }
    }

    /// <summary>
    /// An increment is a read and then a write with no lock, so two threads adding 1 to 5 at once
    /// could both store 6.
    /// </summary>
    public int gameStartCount
    {
        get => _gameStartCount;
        set
        {
            if (_gameStartCount == value) return;
            var old = _gameStartCount;
            _gameStartCount = value;
            record.gameStartCount = value;
            Changed<int>(PreferencesField.gameStartCount, PreferencesKey.gameStartCount, old, value);
        }
    }

    public int loginGameTodayTimes
    {
        get => _loginGameTodayTimes;
        set
        {
            if (_loginGameTodayTimes == value) return;
            var old = _loginGameTodayTimes;
            _loginGameTodayTimes = value;
            record.loginGameTodayTimes = value;
            Changed<int>(PreferencesField.loginGameTodayTimes, PreferencesKey.loginGameTodayTimes, old, value);
        }
    }

    /// <summary>
    /// Returns the record's own list. The ??= stores a new list in the record when there is none,
    /// so items added by the caller reach it; with ?? alone they would go into a list that nobody
    /// keeps.
    /// </summary>
    public List<bool> dailyTaskState => record.dailyTaskState ??= new();
    /// <summary>
    /// Reports the list without comparing it to an earlier state, so each call counts, even when
    /// nothing was edited. Make a group of edits first and call this once. Reading through the
    /// property means that a missing list is saved as an empty one, not as null.
    /// </summary>
    public void SaveDailyTaskState() => Saved(PreferencesField.dailyTaskState, PreferencesKey.dailyTaskState, dailyTaskState);

    /// <summary>
    /// A different list from dailyTaskState, with its own Save method; saving one does not report
    /// edits to the other.
    /// </summary>
    public List<bool> dailyTaskActiveState => record.dailyTaskActiveState ??= new();
    public void SaveDailyTaskActiveState() => Saved(PreferencesField.dailyTaskActiveState, PreferencesKey.dailyTaskActiveState, dailyTaskActiveState);

    /// <summary>
    /// A newly created list is empty, not filled with false for each task. Reading index 0 then
    /// throws, so check Count or add the entries first.
    /// </summary>
    public List<bool> bountyTaskState => record.bountyTaskState ??= new();
    public void SaveBountyTaskState() => Saved(PreferencesField.bountyTaskState, PreferencesKey.bountyTaskState, bountyTaskState);

    /// <summary>
    /// Holds numbers where the task lists hold flags, so an entry of 0 and a missing entry are
    /// different cases for the reader.
    /// </summary>
    public List<long> signState => record.signState ??= new();
    public void SaveSignState() => Saved(PreferencesField.signState, PreferencesKey.signState, signState);

    /// <summary>
    /// Do not keep the returned list across a replacement of the record: the old reference would
    /// still point into the old record, and edits to it would not reach the new one.
    /// </summary>
    public List<long> freeTicketState => record.freeTicketState ??= new();
    public void SaveFreeTicketState() => Saved(PreferencesField.freeTicketState, PreferencesKey.freeTicketState, freeTicketState);

    public List<long> freeTicketADState => record.freeTicketADState ??= new();
    public void SaveFreeTicketADState() => Saved(PreferencesField.freeTicketADState, PreferencesKey.freeTicketADState, freeTicketADState);

    /// <summary>
    /// Looking up a room without an entry through the indexer throws KeyNotFoundException, so use
    /// TryGetValue. Assigning through the indexer adds or replaces.
    /// </summary>
    public Dictionary<int, long> adRoomCDTime => record.adRoomCDTime ??= new();
    public void SaveAdRoomCDTime() => Saved(PreferencesField.adRoomCDTime, PreferencesKey.adRoomCDTime, adRoomCDTime);

    /// <summary>
    /// A list accepts duplicates, so adding a step twice stores it twice; test with Contains before
    /// adding.
    /// </summary>
    public List<int> completeGuideList => record.completeGuideList ??= new();
    public void SaveCompleteGuideList() => Saved(PreferencesField.completeGuideList, PreferencesKey.completeGuideList, completeGuideList);

    public List<long> bountyLoginTime => record.bountyLoginTime ??= new();
    public void SaveBountyLoginTime() => Saved(PreferencesField.bountyLoginTime, PreferencesKey.bountyLoginTime, bountyLoginTime);

    /// <summary>
    /// The rows hold the payment account of each cash-out. KeepLocal finds a row's local partner by
    /// the id of its varuvRedeemVO and its startTimestamp, so changing either on one side loses the
    /// match and with it the account.
    /// </summary>
    public List<MakeUpHistory> makeUpHistoryList => record.makeUpHistoryList ??= new();
    /// <summary>
    /// Hands over the live rows, accounts included. DeviceOnlyPreferences.ForUpload recognizes this
    /// field name and removes the accounts from a JSON copy, so the rows in memory keep theirs.
    /// </summary>
    public void SaveMakeUpHistoryList() => Saved(PreferencesField.makeUpHistoryList, PreferencesKey.makeUpHistoryList, makeUpHistoryList);

    /// <summary>
    /// To count a battle, read the old number with TryGetValue, assign the sum and save; a key seen
    /// for the first time has no entry to add to.
    /// </summary>
    public Dictionary<string, int> roomBattleRecord => record.roomBattleRecord ??= new();
    public void SaveRoomBattleRecord() => Saved(PreferencesField.roomBattleRecord, PreferencesKey.roomBattleRecord, roomBattleRecord);

    /// <summary>
    /// Serves as a once-only mark only if the caller checks Contains before adding, since the list
    /// itself does not refuse a repeated text.
    /// </summary>
    public List<string> onceStatistcList => record.onceStatistcList ??= new();
    public void SaveOnceStatistcList() => Saved(PreferencesField.onceStatistcList, PreferencesKey.onceStatistcList, onceStatistcList);

    /// <summary>
    /// An edit inside a GameData value needs the Save call just as adding or removing an entry
    /// does, because nothing watches the objects.
    /// </summary>
    public Dictionary<int, GameData> gameBattleData => record.gameBattleData ??= new();
    public void SaveGameBattleData() => Saved(PreferencesField.gameBattleData, PreferencesKey.gameBattleData, gameBattleData);

    public List<RobotData> robotDataLst => record.robotDataLst ??= new();
    public void SaveRobotDataLst() => Saved(PreferencesField.robotDataLst, PreferencesKey.robotDataLst, robotDataLst);

    /// <summary>
    /// Completion is not stored in a row but computed from watchVideoCount: with videosNeed at 3,
    /// the row is complete from the third video on. Raise the count in the row, then save the list.
    /// </summary>
    public List<GameADTaskData> gameADTaskList => record.gameADTaskList ??= new();
    public void SaveGameADTaskList() => Saved(PreferencesField.gameADTaskList, PreferencesKey.gameADTaskList, gameADTaskList);

    /// <summary>
    /// The elements are plain numbers, so changing a copy in a local variable does not reach the
    /// list; assign through the index instead.
    /// </summary>
    public List<int> realIssueIdLst => record.realIssueIdLst ??= new();
    public void SaveRealIssueIdLst() => Saved(PreferencesField.realIssueIdLst, PreferencesKey.realIssueIdLst, realIssueIdLst);

    /// <summary>
    /// Setting isCompleted on a row changes the record at once, but it is reported only by the Save
    /// call.
    /// </summary>
    public List<InviteData> inviteDataList => record.inviteDataList ??= new();
    public void SaveInviteDataList() => Saved(PreferencesField.inviteDataList, PreferencesKey.inviteDataList, inviteDataList);

    public List<InviteRecord> inviteRecordList => record.inviteRecordList ??= new();
    public void SaveInviteRecordList() => Saved(PreferencesField.inviteRecordList, PreferencesKey.inviteRecordList, inviteRecordList);

    /// <summary>
    /// The e-mail and phone of a row are left out when it is serialized, so after a reload they are
    /// empty here and have to be fetched from CashOutContacts.Invite by the request's redeem id.
    /// </summary>
    public List<InviteMakeUpHistory> inviteMakeUpHistoryList => record.inviteMakeUpHistoryList ??= new();
    public void SaveInviteMakeUpHistoryList() => Saved(PreferencesField.inviteMakeUpHistoryList, PreferencesKey.inviteMakeUpHistoryList, inviteMakeUpHistoryList);

    public List<RedPacketTaskData> redPacketTaskList => record.redPacketTaskList ??= new();
    public void SaveRedPacketTaskList() => Saved(PreferencesField.redPacketTaskList, PreferencesKey.redPacketTaskList, redPacketTaskList);

    public List<RedPacketData> redPacketList => record.redPacketList ??= new();
    public void SaveRedPacketList() => Saved(PreferencesField.redPacketList, PreferencesKey.redPacketList, redPacketList);

    /// <summary>
    /// One of three separate cash-out histories, beside makeUpHistoryList and
    /// inviteMakeUpHistoryList. Each has its own row type and Save method, so a row must go to the
    /// list of its kind.
    /// </summary>
    public List<RedPacketMakeupHistory> redPacketMakeupHistoryList => record.redPacketMakeupHistoryList ??= new();
    public void SaveRedPacketMakeupHistoryList() => Saved(PreferencesField.redPacketMakeupHistoryList, PreferencesKey.redPacketMakeupHistoryList, redPacketMakeupHistoryList);

    public Dictionary<string, int> moduleControlDict => record.moduleControlDict ??= new();
    public void SaveModuleControlDict() => Saved(PreferencesField.moduleControlDict, PreferencesKey.moduleControlDict, moduleControlDict);

    /// <summary>
    /// The values are objects shared with whoever looked them up, so raising elapsed on a timer
    /// alters the record immediately; SaveNetTimers then reports the whole dictionary, not the
    /// single timer.
    /// </summary>
    public Dictionary<string, NetTimerData> netTimers => record.netTimers ??= new();
    public void SaveNetTimers() => Saved(PreferencesField.netTimers, PreferencesKey.netTimers, netTimers);

    /// <summary>Takes every plain field from the record, without events or uploads.</summary>
    void CopyFromRecord()
    {
        // Writes the backing fields directly, since going through the properties would call
        // Changed for each value that differs. The collections need no lines here, because their
        // properties read the record on each access.
        _nextNewDayTime = record.nextNewDayTime;
        _toDayMaxScore = record.toDayMaxScore;
        _historyMaxScore = record.historyMaxScore;
        _playerName = record.playerName;
        _code = record.code;
        _playerAvatarId = record.playerAvatarId;
        _ticketGameNum = record.ticketGameNum;
        _moneyGameNum = record.moneyGameNum;
        _loginDay = record.loginDay;
        _roomTicket = record.roomTicket;
        _watchVideoBeginSum = record.watchVideoBeginSum;
        _active = record.active;
        _stars = record.stars;
        _dollar = record.dollar;
        _maxDollar = record.maxDollar;
        _maxRoomTicket = record.maxRoomTicket;
        _maxStars = record.maxStars;
        _dailyCompleteCount = record.dailyCompleteCount;
        _isResetGuide = record.isResetGuide;
        _bountyTaskTime = record.bountyTaskTime;
        _bountyCompleteCount = record.bountyCompleteCount;
        _bountyWinCount = record.bountyWinCount;
        _gameOfVaruv = record.gameOfVaruv;
        _winOfGame = record.winOfGame;
        _watchVideoSum = record.watchVideoSum;
        _isOpenedInvite = record.isOpenedInvite;
        _isGod = record.isGod;
        _gmCurrentRank = record.gmCurrentRank;
        _isGuideFinish = record.isGuideFinish;
        _rankEndStampTime = record.rankEndStampTime;
        _lastRanking = record.lastRanking;
        _lastRankDollar = record.lastRankDollar;
        _lastRankEndStampTime = record.lastRankEndStampTime;
        _rankDollarSum = record.rankDollarSum;
        _rankDollarAddTime = record.rankDollarAddTime;
        _facebookId = record.facebookId;
        _facebookName = record.facebookName;
        _facebookAvatarUrl = record.facebookAvatarUrl;
        // Copies the reference only, so the identity check in the setter treats the loaded object
        // as the current one.
        _updataFBLogin_Data = record.updataFBLogin_Data;
        _isFaceBookLogin = record.isFaceBookLogin;
        _isShowRewardFly101 = record.isShowRewardFly101;
        _isShowRewardFly103 = record.isShowRewardFly103;
        _isShowRewardFly104 = record.isShowRewardFly104;
        _thisDayWatchSlyderVideoNum = record.thisDayWatchSlyderVideoNum;
        _nextOpenWheelStampTime = record.nextOpenWheelStampTime;
        _isSkipExchange = record.isSkipExchange;
        _isPayBind = record.isPayBind;
        // Takes the account as the record has it, so KeepLocal has to run on a server copy before
        // this, or the getter would return that copy's missing account.
        _paypalAccount = record.paypalAccount;
        _isSuccessRedeem = record.isSuccessRedeem;
        _isShowInviteCode = record.isShowInviteCode;
        _isEditInviteCode = record.isEditInviteCode;
        _isOpenRedeem = record.isOpenRedeem;
        _redPacketGameOfCount = record.redPacketGameOfCount;
        _data_ver = record.data_ver;
        _haveBeenGameStart = record.haveBeenGameStart;
        // A record without a date gives an empty text here, which keeps the getter free of null.
        // The record's own member is not changed by this.
        _date = record.date ?? "";
        _lastLoginDays = record.lastLoginDays;
        _offline_timestamp = record.offline_timestamp;
        _lastOnline_timestamp = record.lastOnline_timestamp;
        _interstitial_ActiveDay = record.interstitial_ActiveDay;
        _interstitial_TodayShowCount = record.interstitial_TodayShowCount;
        _interstitial_TodayClickCount = record.interstitial_TodayClickCount;
        _interstitial_TimeStamp = record.interstitial_TimeStamp;
        _videoEffective_count = record.videoEffective_count;
        _isLogEffective = record.isLogEffective;
        _gameStartCount = record.gameStartCount;
        // A backing field without a line here would keep the previous record's value, and its
        // setter would compare with that. With 5 left over and 9 in the new record, assigning 5
        // would return early and the record would stay at 9.
        _loginGameTodayTimes = record.loginGameTodayTimes;
    }
}
