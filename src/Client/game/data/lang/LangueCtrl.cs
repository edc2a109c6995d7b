using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

public sealed class LangueCtrl : LangueCtrlBase
{
    static LangueCtrl() => SingletonResets.Track(typeof(LangueCtrl));
    public static LangueCtrl? Instance { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        Instance = this;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
