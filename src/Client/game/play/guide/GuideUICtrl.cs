/*
 * Keeps the guide steps whose guide is not completed and shows them in the guide window.
 * LoadGuides fills the list and registers a listener for each step that has a trigger message;
 * when that message comes, InitGuide makes the step current in the shared model and opens the
 * window. NextGuide then moves along the same guide by id until no step follows or the next one
 * has its own trigger. OnInit has to find the model first, since without it neither method does
 * anything.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Loads the steps of the guides not yet finished, arms each on its trigger message and runs a guide's steps one
/// after another on the overlay.
/// </summary>
public sealed class GuideUICtrl() : PairedUICtrl<GuideUI>(UICtrlMsg.GuideUIOpen, UICtrlMsg.GuideUIClose, false)
{
    static GuideUICtrl() => SingletonResets.Track(typeof(GuideUICtrl));
    const string Tag = "[GuideUICtrl]";
    public const string FirstMatchMsg = "firstMatch";

    public static GuideUICtrl? Instance { get; private set; }

    public GuideModel? model;
    public readonly List<GuideInfo> guides = new();

    /// <summary>Where the steps come from; tests give their own.</summary>
    public static Func<List<GuideInfo>> Source = GuideDataFiles.LoadAll;

    protected override GuideUI CreateWindow() => new(this);

    protected override void OnInit()
    {
        Instance = this;
        model = ModuleMgr.Instance.GetModel(GuideModel.Name) as GuideModel;
        HallServices.IsGuideDone = GuideCtrl.IsGuideComplete;
        HallServices.CurrentGuideStep = () => model?.currentGuideIndex ?? -1;
        HallServices.SendGuideEvent = static msg => GuideCtrl.Instance?.Dispatch(msg);
        HallServices.CanGuideCome = static msg => GuideCtrl.Instance?.CanDispatch(msg) ?? false;
    }

    protected override void OnDispose()
    {
        guides.Clear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.LoadGuides, OnLoadGuides);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.LoadGuides, OnLoadGuides);
    }

    void OnLoadGuides(object? unused) => LoadGuides();

    public override void OpenUI(object? arg)
    {
        // An open window shows the new step in place, so consecutive steps of a guide reuse it.
        if (HasWindow)
        {
            window!.Display(arg);
            return;
        }
        base.OpenUI(arg);
    }

    public void LoadGuides()
    {
        // Returning here leaves the earlier list and its listeners as they were.
        if (!CommonGlobal.Instance.IsOpenExchange()) return;
        var finished = PreferencesData.Instance.completeGuideList;
        guides.Clear();
        foreach (var step in Source())
            if (!finished.Contains(step.guideIndex)) guides.Add(step);
        var ctrl = GuideCtrl.Instance;
        if (ctrl == null)
        {
            LogUtil.LogError(Tag + "No guide controller; no step is armed");
            return;
        }
        ctrl.Clear();
        foreach (var step in guides)
        {
            if (string.IsNullOrEmpty(step.triggerMsg)) continue;
            var s = step;
            // The listener must hand itself to InitGuide to be removed, so the variable is
            // declared before the lambda that captures it.
            Action? listener = null;
            listener = () => InitGuide(s, listener!);
            ctrl.AddListener(step.triggerMsg, listener);
        }
        LogUtil.LogFormat(Tag + "{0} guide steps loaded", guides.Count);
    }

    public void InitGuide(GuideInfo step, Action listener)
    {
        // While a guide shows, the message is dropped before the listener is removed, so the step
        // stays armed for a later one.
        if (model == null || model.isShowing) return;
        GuideCtrl.Instance?.RemoveListener(step.triggerMsg, listener);
        model.currentGuide = step;
        OpenUI(step);
    }

    public void NextGuide()
    {
        if (model == null) return;
        var current = model.currentGuide;
        GuideInfo? next = null;
        if (current != null)
            foreach (var g in guides)
                if (g.guideIndex == current.guideIndex && g.id == current.id + 1)
                {
                    next = g;
                    break;
                }
        // A next step with its own trigger is not opened here: the current step is cleared and the
        // armed listener starts it later.
        if (next != null && string.IsNullOrEmpty(next.triggerMsg))
        {
            model.currentGuide = next;
            OpenUI(next);
            return;
        }
        model.currentGuide = null;
    }

    /// <summary>The step's view closes (the view asks when its step is done).</summary>
    public void CloseView() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GuideUIClose, null);
}
