using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>A module's controller without behaviour of its own: it only publishes its instance while it lives.</summary>
public abstract class InstanceCtrl<TSelf, TModel> : BaseCtrl where TSelf : InstanceCtrl<TSelf, TModel> where TModel : BaseModel
{
    static InstanceCtrl() => SingletonResets.Track(typeof(InstanceCtrl<TSelf, TModel>));
    public static TSelf? Instance { get; set; }

    public TModel? model;

    protected override void OnInit() => Instance = (TSelf)this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
