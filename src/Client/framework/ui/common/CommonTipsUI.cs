using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The tips window as its controller opens it: text and animation from the content (child 0).</summary>
public sealed class CommonTipsUI(TipsUICtrl ctrl) : TipsUI(ctrl)
{
    protected override void OnBind()
    {
        base.OnBind();
        if (ChildAt(0) is UiComponent content)
        {
            textField = content.numChildren > 1 ? content.GetChildAt(1) as UiTextField : null;
            transition = content.Transitions.Count > 0 ? content.GetTransitionAt(0) : null;
        }
    }
}
