/*
 * Supplies the bar and label that LoadingUI leaves unset, and shows the environment label once the
 * window is open.
 */
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The loading view as the start-up loading controller opens it.</summary>
public sealed class LoadingProgressUI(LoadingUICtrl ctrl) : LoadingUI(ctrl)
{
    protected override void OnBind()
    {
        base.OnBind();
        progressBar = ChildAt(0) as UiProgressBar;
        envLabel = ChildAt(1) as UiTextField;
    }

    protected override void OnOpened(object? arg)
    {
        base.OnOpened(arg);
        ShowEnvLabel();
    }

    /// <summary>
    /// With no callback given, a value that is not above curProgress has no effect.
    /// </summary>
    public void SetProgress(int value) => SetLoadingValue(value, 0.3f, null);
}
