using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The guide's message channel: the play screen, the match window and the lobby send plain guide messages here and
/// the armed steps listen. Messages are dropped while the exchange feature is closed for the player.
/// </summary>
public sealed class GuideCtrl : BaseCtrl
{
    static GuideCtrl() => SingletonResets.Track(typeof(GuideCtrl));
    const string Tag = "[GuideCtrl]";

    public static GuideCtrl? Instance { get; private set; }

    public GuideModel? model;
    readonly Dictionary<string, List<Action>> listeners = new(StringComparer.Ordinal);

    protected override void OnInit()
    {
        Instance = this;
        model = ModuleMgr.Instance.GetModel(GuideModel.Name) as GuideModel;
    }

    protected override void OnDispose()
    {
        listeners.Clear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static bool IsGuideComplete(int guideIndex) => PreferencesData.Instance.completeGuideList.Contains(guideIndex);

    public void Dispatch(string msg)
    {
        if (!CommonGlobal.Instance.IsOpenExchange() || !listeners.TryGetValue(msg, out var list) || list.Count == 0) return;
        // A listener may take itself off (a trigger starts its step once) or add others while this runs.
        foreach (var listener in list.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                LogUtil.LogError(Tag + "Listener of " + msg + " failed: " + e);
            }
        }
    }

    public void AddListener(string msg, Action callback)
    {
        if (!listeners.TryGetValue(msg, out var list)) listeners[msg] = list = new List<Action>();
        list.Add(callback);
    }

    public void RemoveListener(string msg, Action callback)
    {
        if (listeners.TryGetValue(msg, out var list)) list.Remove(callback);
    }

    /// <summary>Whether the message would reach an armed step now.</summary>
    public bool CanDispatch(string msg) => CommonGlobal.Instance.IsOpenExchange() && HasListener(msg);

    public bool HasListener(string msg) => listeners.TryGetValue(msg, out var list) && list.Count > 0;

    public void Clear() => listeners.Clear();
}
