using Varuv.Client.Framework.UI;

namespace Varuv.Client.Tests.Ui;

/// <summary>A view controller whose ids the tests choose; it closes by counting and closing its view.</summary>
public sealed class TestViewCtrl(uint openId = 0, uint closeId = 0) : SingleUICtrl<TestView>
{
    public int closes;
    public Func<TestView>? make;

    public override uint GetOpenUIMsg(string uiName) => openId;
    public override uint GetCloseUIMsg(string uiName) => closeId;
    protected override TestView CreateWindow() => make?.Invoke() ?? new TestView(this);

    public override void CloseUI(object? arg)
    {
        closes++;
        base.CloseUI(arg);
    }

    public void Watch(TestView v) => window = v;
}
