using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>A module's model without data; registered so the module manager finds every name.</summary>
public abstract class EmptyModel : BaseModel
{
    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}
