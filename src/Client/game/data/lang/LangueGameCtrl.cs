using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

public sealed class LangueGameCtrl : LangueCtrlBase
{
    static LangueGameCtrl() => SingletonResets.Track(typeof(LangueGameCtrl));
    public static LangueGameCtrl? Instance { get; private set; }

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
