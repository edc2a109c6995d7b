namespace Varuv.Client.Framework.Events;

/// <summary>Messages between the game's controllers; raised on CtrlDispatcher. Features name their ids as they take them.</summary>
public static class CtrlMsg
{
    // shared run, the same values as in UICtrlMsg
    public const uint LastSharedId = 200011;
    /// <summary>A new day began.</summary>
    public const uint NewDay = 200001;
    /// <summary>A rewarded video was watched to the end.</summary>
    public const uint RewardedVideoWatched = 200002;
    /// <summary>Reset the daily tasks.</summary>
    public const uint DailyTaskReset = 200003;
    /// <summary>Reset the daily active chests.</summary>
    public const uint DailyActiveReset = 200004;
    /// <summary>Reset the bounty tasks.</summary>
    public const uint BountyReset = 200005;
    /// <summary>Reset the free tickets.</summary>
    public const uint FreeTicketReset = 200006;
    /// <summary>A cost request to check (argument: the request).</summary>
    public const uint CostCheck = 200007;
    /// <summary>Load the guides.</summary>
    public const uint LoadGuides = 200008;
    /// <summary>The server refused a cash-out order.</summary>
    public const uint MakeUpOrderRefused = 200009;
    public const uint Shared10 = 200010;
    public const uint Shared11 = 200011;
    public const uint BaseId = 0;
    public const uint LastId = 34;
    /// <summary>A channel callback for the game (argument: an EventMsg).</summary>
    public const uint CommonCtrlMsg = 1;
    /// <summary>The login reply was applied.</summary>
    public const uint LoginApplied = 2;
    /// <summary>The first login of a session completed.</summary>
    public const uint LoginSucceeded = 3;
    /// <summary>Open the reconnect window with a countdown (argument: seconds).</summary>
    public const uint ReconnectCountdown = 4;
    /// <summary>Open the reconnect window with a hint (argument: the text).</summary>
    public const uint ReconnectHint = 5;
    /// <summary>A later login completed (argument: the login count).</summary>
    public const uint ReloginSucceeded = 6;
    public const uint Ctrl7 = 7;
    /// <summary>The account information was handled.</summary>
    public const uint InfoHandled = 8;
    /// <summary>The start-up loading finished; the game data is ready.</summary>
    public const uint LoadingFinished = 9;
    /// <summary>The start-up loading finished, second signal.</summary>
    public const uint LoadingFinishedSecond = 10;
    /// <summary>The game is shown after the start-up.</summary>
    public const uint GameShown = 11;
    /// <summary>The player entered the game with a login.</summary>
    public const uint GameLoginFinished = 12;
    /// <summary>The game is shown; the offline time is reported.</summary>
    public const uint GameShownForOfflineTime = 13;
    /// <summary>A login in weak-network mode completed.</summary>
    public const uint WeakNetworkLoginComplete = 14;
    public const uint Ctrl15 = 15;
    /// <summary>The reconnect switch changed (argument: bool).</summary>
    public const uint ReconnectSwitch = 16;
    /// <summary>Time spent away (argument: milliseconds as long).</summary>
    public const uint TimeAway = 17;
    public const uint Ctrl18 = 18;
    public const uint Ctrl19 = 19;
    public const uint Ctrl20 = 20;
    public const uint Ctrl21 = 21;
    /// <summary>A purchase was shipped (argument: the item).</summary>
    public const uint Shipped = 22;
    /// <summary>A subscription is active.</summary>
    public const uint Subscribed = 23;
    /// <summary>The store answered the product details (argument: the details).</summary>
    public const uint ProductDetails = 24;
    /// <summary>The server time was updated.</summary>
    public const uint ServerTimeUpdated = 25;
    /// <summary>The server timers were synced for the first time.</summary>
    public const uint ServerTimersSynced = 26;
    /// <summary>A start-up signal the start-up sequence ignores.</summary>
    public const uint StartUpQuiet = 27;
    /// <summary>The account information arrived or the exchange switch changed.</summary>
    public const uint AccountInfoChanged = 28;
    public const uint Ctrl29 = 29;
    /// <summary>A promotion icon kind (argument: the kind).</summary>
    public const uint PgIconType = 30;
    /// <summary>A promotion impression.</summary>
    public const uint PgImpression = 31;
    /// <summary>A promotion click.</summary>
    public const uint PgClick = 32;
    /// <summary>A promotion reward.</summary>
    public const uint PgRewarded = 33;
    /// <summary>A promotion reward click.</summary>
    public const uint PgRewardedClick = 34;
    // fixed runs
    public const uint FixedBase190000 = 190000;
    /// <summary>A new calendar day at login.</summary>
    public const uint NewCalendarDay = 190001;
    public const uint Fixed190002 = 190002;
    public const uint Fixed190003 = 190003;
    public const uint Fixed190004 = 190004;
    /// <summary>A native login by token succeeded.</summary>
    public const uint LoginByTokenSuccess = 190005;
    public const uint Fixed190006 = 190006;
    public const uint Fixed190007 = 190007;
    public const uint Fixed190008 = 190008;
    public const uint Fixed190009 = 190009;
    public const uint Fixed190010 = 190010;
    public const uint Fixed190011 = 190011;
    public const uint Fixed190012 = 190012;
    /// <summary>The update window closed.</summary>
    public const uint UpdateWindowClosed = 190013;
    public const uint Fixed190014 = 190014;
    /// <summary>A start-up step is done.</summary>
    public const uint StartUpStepDone = 190015;
    public const uint Fixed190016 = 190016;
    public const uint Fixed190017 = 190017;
    public const uint Fixed190018 = 190018;
    public const uint Fixed190019 = 190019;
    /// <summary>Start the start-up sequence.</summary>
    public const uint StartUpSequence = 190020;
    /// <summary>A new online day, at once.</summary>
    public const uint NewOnlineDayNow = 190021;
    /// <summary>A new online day, at the lobby.</summary>
    public const uint NewOnlineDay = 190022;
    public const uint Fixed190023 = 190023;
    public const uint Fixed190024 = 190024;
    public const uint FixedBase191000 = 191000;
    public const uint FixedBase192000 = 192000;
    public const uint FixedBase195000 = 195000;
    public const uint Fixed195001 = 195001;
    /// <summary>Ask for the long-offline step.</summary>
    public const uint LongOfflineRequest = 195002;
    public const uint Fixed195003 = 195003;
    public const uint Fixed195004 = 195004;
    public const uint Fixed195005 = 195005;
    public const uint Fixed195006 = 195006;
    /// <summary>Ask for the second-login step.</summary>
    public const uint SecondLoginRequest = 195007;
    public const uint Fixed195008 = 195008;
    public const uint Fixed195009 = 195009;

    public static readonly string Name = "CtrlMsg";
}
