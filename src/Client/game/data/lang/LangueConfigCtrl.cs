using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

public sealed class LangueConfigCtrl : LangueCtrlBase
{
    static LangueConfigCtrl() => SingletonResets.Track(typeof(LangueConfigCtrl));
    public static LangueConfigCtrl? Instance { get; private set; }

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
