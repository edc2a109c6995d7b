using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G002_play;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Lies over the card while a free daub waits for its cell: the seconds left as a number and a shrinking bar. Taps on
/// its empty areas reach the card; it ends the prop once its time has run out.
/// </summary>
public sealed partial class PropDaubUI : BaseUI
{
    /// <summary>The bar is full at 10 s, whatever the configured free-daub time.</summary>
    public const float FullBarSeconds = 10f;

    public PropEntity? entity;
    float fullWidth;
    int shownSeconds = int.MinValue;

    partial void OnBound()
    {
        if (com != null) fullWidth = com.Bar.BarImage.width;
    }

    protected override void OnOpenBefore(object? arg) => entity = arg as PropEntity;

    protected override void OnOpened(object? arg)
    {
        GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);
        if (uiComponent != null) uiComponent.opaque = false;
        if (entity != null) ShowSeconds((int)entity.duration);
        OnUpdate();
    }

    protected override void OnClose() => GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);

    public override void OnUpdate()
    {
        var e = entity;
        if (e == null || com == null || isClosed) return;
        if (e.duration < 0)
        {
            e.isEnd = true;
            return;
        }
        var bar = com.Bar.BarImage;
        bar.width = fullWidth * Math.Clamp(e.duration / FullBarSeconds, 0, 1);
        ShowSeconds((int)e.duration);
    }

    void ShowSeconds(int seconds)
    {
        if (com == null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        com.Time.TimeText.text = GameCommonUtil.GetNumberText(seconds);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class PropDaubUIChildren
{
    extension(com_PropDaub c)
    {
        public com_time Time => c.child1;
        public pb_pick Bar => c.child2;
    }

    extension(com_time c)
    {
        public Engine.Ui.UiTextField TimeText => c.child1;
    }

    extension(pb_pick c)
    {
        public Engine.Ui.UiImage BarImage => c.child1;
    }
}
