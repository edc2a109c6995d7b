using System.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The lobby's manager: owns the hall systems, shows and hides the lobby's base windows, plays the lobby
/// music, raises a per-frame and a per-second event once the lobby has been entered, keeps the selected tab
/// and drops clicks that come too quickly.
/// </summary>
public sealed class HallMgr : BaseMonoMgr<HallMgr>
{
    const string Tag = "[HallMgr]";
    const string LobbyMusic = "bgm_MainScene";
    const double QuickClickSeconds = 0.3;
    const int FreeTicketRow = 1;
    const int FreeTicketAdRow = 2;

    public int tabIndex;
    public double clickTime;
    public PlayerDataLogic? playerDataLogic;
    public MainTabSystem? mainTabSystem;
    public NewDaySystem? newDaySystem;
    public RewardFlySystem? rewardFlySystem;
    public CostCheckSystem? costCheckSystem;
    public HallPopupSystem? hallPopupSystem;
    public Play.GuideSystem? guideSystem;
    public Analytics.EventReportLogic? eventReportLogic;

    bool isHallActive;
    float secondAccumulator;
    object? loginModel;
    Routine? netCheckLoop;

    /// <summary>Every frame once the lobby has been entered.</summary>
    public event Action? UpdataEvent;

    /// <summary>Once a second once the lobby has been entered.</summary>
    public event Action? UpdateSecondEvent;

    public bool IsHallActive => isHallActive;

    public override void Init()
    {
        base.Init();
        GameCommonUtil.IsClickNoQuick = IsClickNoQuick;
        CreateSystems();
        AddListeners();
        StartNetCheckLoop();
    }

    // In creation order; the cost-check and guide systems come after the reward flight, the event report last.
    void CreateSystems()
    {
        playerDataLogic = new PlayerDataLogic(true);
        mainTabSystem = new MainTabSystem(true);
        newDaySystem = new NewDaySystem(true);
        rewardFlySystem = new RewardFlySystem(true);
        costCheckSystem = new CostCheckSystem(true);
        hallPopupSystem = new HallPopupSystem(true);
        guideSystem = new Play.GuideSystem(true);
        eventReportLogic = new Analytics.EventReportLogic(true);
    }

    void AddListeners()
    {
        CtrlDispatcher.Instance.AddPriorityListener(CtrlMsg.GameLoginFinished, OnEnterHall);
        GameDispatcher.Instance.AddListener(GameMsg.MatchStarts, HideHall);
        GameDispatcher.Instance.AddListener(GameMsg.BackToHall, ShowHall);
    }

    void OnEnterHall(object? unused)
    {
        ShowHall(null);
        isHallActive = true;
    }

    public void ShowHall(object? unused)
    {
        ShowHallBackdrop();
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.MainPlayUIOpen, null);
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1);
        AudioMgr.Instance?.PlayBGM(LobbyMusic, true);
    }

    /// <summary>
    /// The lobby's background and bar, so the windows that follow a game open over the lobby rather than over an empty
    /// screen; the room list, whose guide could start under them, comes with the lobby itself.
    /// </summary>
    public static void ShowHallBackdrop()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.MainBgUIOpen, null);
        ui.Dispatch(UICtrlMsg.MainUIOpen, 0);
    }

    public void HideHall(object? unused)
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.MainBgUIClose, null);
        ui.Dispatch(UICtrlMsg.MainPlayUIClose, null);
        ui.Dispatch(UICtrlMsg.MainUIClose, null);
        AudioMgr.Instance?.StopBGM();
    }

    protected override void Update()
    {
        if (!isHallActive) return;
        UpdataEvent?.Invoke();
        secondAccumulator += GameTime.DeltaTime;
        if (secondAccumulator < 1f) return;
        // The remainder is dropped: a long frame raises one second event, not several.
        secondAccumulator = 0;
        UpdateSecondEvent?.Invoke();
    }

    void StartNetCheckLoop()
    {
        if (netCheckLoop != null) return;
        netCheckLoop = StartRoutine(NetCheckLoop());
    }

    IEnumerator NetCheckLoop()
    {
        var wait = new WaitRealSeconds(CommonVOStatic.noNetworkTime);
        while (true)
        {
            yield return wait;
            CheckNetwork();
        }
    }

    public void CheckNetwork()
    {
        try
        {
            HallServices.CheckNetwork();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "CheckNetwork " + e);
        }
    }

    /// <summary>False for a click within 0.3 s of the last accepted one.</summary>
    public bool IsClickNoQuick()
    {
        var now = GameTime.Time;
        if (now < clickTime) return false;
        clickTime = now + QuickClickSeconds;
        return true;
    }

    /// <summary>Starts fetching the pictures the game server publishes for the robots' heads.</summary>
    public void CacheFaceBookInfo() => StartRoutine(AvatarLoader.CacheUserIcons());

    public void GetGalleryNet(int imageId, Action<bool>? callback) => StartRoutine(AvatarLoader.DownloadGallery(imageId, callback));

    public object? GetLoginModel() => loginModel ??= ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName);

    public void AddChangeDollar(Action cb) => playerDataLogic?.AddChangeDollar(cb);
    public void RemoveChangeDollar(Action cb) => playerDataLogic?.RemoveChangeDollar(cb);
    public void AddChangeGiftSwitch(Action cb) => playerDataLogic?.AddChangeGiftSwitch(cb);
    public void RemoveChangeGiftSwitch(Action cb) => playerDataLogic?.RemoveChangeGiftSwitch(cb);

    public bool GetFreeTicketState() => IsFreeTicketAvailable(FreeTicketRow, PreferencesData.Instance.freeTicketState);

    public bool GetFreeTicketADState() => IsFreeTicketAvailable(FreeTicketAdRow, PreferencesData.Instance.freeTicketADState);

    static bool IsFreeTicketAvailable(int rowId, List<long> taken)
    {
        if (taken.Count == 0) return true;
        var row = freeTicketVOModel.Instance.GetVO(rowId);
        return row != null && FreeTicketOption.State(row, taken) == FreeTicketOption.Ready;
    }

    /// <summary>The list renderer of bounty-task rows (the bounty window and the cash-out page).</summary>
    public void BountyTaskItemRenderer(int index, Varuv.Engine.Ui.UiObject item) => BountyTaskRow.Render(index, item);

    protected override void OnApplicationQuit()
    {
        PreferencesData.Instance.FlushNow(null);
        base.OnApplicationQuit();
    }
}
