using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>A language controller that publishes its instance while it lives; each text family has one.</summary>
public abstract class LangueInstanceCtrl<TSelf> : LangueCtrlBase where TSelf : LangueInstanceCtrl<TSelf>
{
    static LangueInstanceCtrl() => SingletonResets.Track(typeof(LangueInstanceCtrl<TSelf>));
    public static TSelf? Instance { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        Instance = (TSelf)this;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
