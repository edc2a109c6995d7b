#if DEBUG
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// The developer's cheat panel: five quick taps on the profile's trigger open it; it asks for the access code,
/// then offers buttons that change the player's stored state directly. Every opening asks for the code again.
/// </summary>
public sealed class CheatMgr : BaseMonoMgr<CheatMgr>, IImmediateGui
{
    public const int TapThreshold = 5;
    public const float TapWindowSeconds = 1f;
    public const string CodeInput = "CheatPanel/CheckPermissionPanel/InputField";

    readonly Dictionary<string, string> inputs = new(StringComparer.Ordinal);
    int accessCode;
    int tapCount;
    double lastTapTime;
    string skipAdText = "";
    string skipAdButton = "";

    public bool isCheat = true;
    public float Speed = 1;

    public int TapCount => tapCount;
    public bool CanvasExists { get; private set; }
    public bool CanvasShown { get; private set; }
    public bool PermissionShown { get; private set; }
    public bool SettingsShown { get; private set; }
    public bool SettingCloseShown { get; private set; }
    public bool IsGuiActive => isActiveAndEnabled && CanvasShown;
    public string SkipAdText => skipAdText;

    public override void Init()
    {
        base.Init();
        accessCode = DevToolSettings.CheatCode ?? CommonVOStatic.gmCode;
        // The profile window's hidden trigger.
        HallServices.TriggerCheat = OnTriggerCheat;
    }

    protected override void OnEnable() => ImmediateGui.Add(this);
    protected override void OnDisable() => ImmediateGui.Remove(this);

    /// <summary>One tap; the fifth within a second of each other toggles the panel, and each further quick tap again.</summary>
    public void OnTriggerCheat()
    {
        if (!isCheat) return;
        lastTapTime = GameTime.Time;
        tapCount++;
        if (tapCount >= TapThreshold) Toggle();
    }

    protected override void Update()
    {
        if (tapCount > 0 && GameTime.Time - lastTapTime > TapWindowSeconds) tapCount = 0;
        if (Channel.IsRelease || !isCheat || Input.touchCount < 2) return;
        if (Input.GetTouch(0).phase == PointerPhase.Moved && Input.GetTouch(1).phase == PointerPhase.Moved) Toggle();
    }

    public void Toggle()
    {
        if (CanvasExists && CanvasShown)
        {
            CanvasShown = false;
            return;
        }
        if (!CanvasExists) BuildCanvas();
        CanvasShown = true;
        PermissionShown = true;
        SettingsShown = false;
        SettingCloseShown = false;
        inputs[CodeInput] = "";
    }

    void BuildCanvas()
    {
        CanvasExists = true;
        (skipAdText, skipAdButton) = CheatButtons.SkipAdTexts(ChannelMgr.Instance.isSkipAds);
    }

    public string ReadInput(string path) => inputs.GetValueOrDefault(path, "");
    public void SetInput(string path, string text) => inputs[path] = text ?? "";

    /// <summary>An input's number; text that does not parse counts as 0.</summary>
    public int ReadNumber(string path) =>
        int.TryParse(ReadInput(path), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>"ButtonSure": the typed code must be the access code exactly; a wrong one changes nothing.</summary>
    public bool Sure()
    {
        if (ReadInput(CodeInput) != accessCode.ToString(CultureInfo.InvariantCulture)) return false;
        SettingsShown = true;
        PermissionShown = false;
        SettingCloseShown = true;
        return true;
    }

    public void Close() => CanvasShown = false;

    /// <summary>Presses a button of the settings content by its path; only once the code was accepted.</summary>
    public bool Press(string path)
    {
        if (!SettingsShown || CheatButtons.Find(path) is not { } button) return false;
        try
        {
            button.Press(this);
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[CheatMgr]{0} failed: {1}", path, e);
        }
        return true;
    }

    internal void ToggleSkipAds()
    {
        var ch = ChannelMgr.Instance;
        ch.isSkipAds = !ch.isSkipAds;
        (skipAdText, skipAdButton) = CheatButtons.SkipAdTexts(ch.isSkipAds);
    }

    internal void ToggleGiftSwitch()
    {
        var g = CommonGlobal.Instance;
        g.SetOpenExchange(!g.IsOpenExchange());
        CheatButtons.DispatchGiftSwitch();
    }

    internal void ToggleGod() => PreferencesData.Instance.isGod = !PreferencesData.Instance.isGod;

    /// <summary>What a button reads now: some show the state they switch.</summary>
    public string LabelOf(CheatButton b) => b.Path switch
    {
        "ImageAD/ButtonSkipAD" => skipAdButton,
        "ImageGiftSwitch/ButtonGiftSwitch" => CheatButtons.GiftSwitchText(CommonGlobal.Instance.IsOpenExchange()),
        "ImageGod/ButtonGod" => CheatButtons.GodText(PreferencesData.Instance.isGod),
        _ => b.Label,
    };

    public void OnGUI() => CheatPanelView.Draw(this);
}
#endif
