using Varuv.Engine.Ui;

namespace Varuv.Desktop.Scripting;

/// <summary>Taps a button of the play screen through the pointer: the bingo button, or a prop slot's. A screen that is not open stops the run.</summary>
public sealed class PlayButtonStep(string what, int slot) : IScriptStep
{
    ClickStep? click;
    bool failed;

    public string What { get; } = what;
    public int Slot { get; } = slot;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (click == null)
        {
            UiObject? target = PlayScreenProbe.Screen is { } s ? What == "claim" ? s.view?.child1 : s.GetPropButton(Slot) : null;
            if (PlayScreenProbe.Centre(target) is not { } centre)
            {
                host.Fail($"[ScriptPlayer]{What}: the play screen is not open");
                failed = true;
                return false;
            }
            click = new ClickStep(centre);
        }
        return click.Run(host);
    }
}
