using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The loading view as the start-up loading controller opens it.</summary>
public sealed class LoadingProgressUI(LoadingUICtrl ctrl) : LoadingUI(ctrl)
{
    protected override void OnBind()
    {
        base.OnBind();
        var c = uiComponent;
        if (c == null) return;
        progressBar = c.numChildren > 0 ? c.GetChildAt(0) as UiProgressBar : null;
        envLabel = c.numChildren > 1 ? c.GetChildAt(1) as UiTextField : null;
    }

    protected override void OnOpened(object? arg)
    {
        base.OnOpened(arg);
        ShowEnvLabel();
    }

    public void SetProgress(int value) => SetLoadingValue(value, 0.3f, null);
}
