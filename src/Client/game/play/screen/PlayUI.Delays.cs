/*
 * Holds timed steps in one list: AddViewDelay queues a step with its cell, RunViewDelays counts
 * the time down and passes due steps to RunViewStep. The varuvPending flags are shared with
 * OnVaruvClaimed, which sets them, and OnCellChanged, which holds back redraws while they are set.
 */
namespace Varuv.Client.Game.Play;

// The screen's own short delays (bingo pops, prop sounds and jam steps), in real time, kept in a reused list so a
// running game makes no garbage; they end with the screen.
public sealed partial class PlayUI
{
    enum ViewStep
    {
        VaruvCell,
        BombSound,
        JamEnter,
        GroundSound,
        JamExit,
    }

    struct ViewDelay
    {
        public float left;
        public ViewStep step;
        public int cell;
    }

    readonly List<ViewDelay> viewDelays = new(32);

    /// <summary>Screen delays still to come.</summary>
    public int ViewDelayCount => viewDelays.Count;

    void AddViewDelay(float seconds, ViewStep step, int cell)
    {
        // A step without delay runs inside the caller, such as the first cell of a claimed line,
        // and its exception reaches that caller.
        if (seconds <= 0)
        {
            RunViewStep(step, cell);
            return;
        }
        viewDelays.Add(new ViewDelay { left = seconds, step = step, cell = cell });
    }

    void RunViewDelays(float dt)
    {
        for (var i = 0; i < viewDelays.Count; i++)
        {
            var d = viewDelays[i];
            d.left -= dt;
            if (d.left > 0)
            {
                // The entry is a struct, so the shortened time must be written back.
                viewDelays[i] = d;
                continue;
            }
            // Removed before it runs, so a step that throws is not repeated; stepping i back keeps
            // the entry that slides into this place from being skipped.
            viewDelays.RemoveAt(i--);
            try
            {
                RunViewStep(d.step, d.cell);
            }
            catch (Exception e)
            {
                LogUtil.LogError(Tag + "delayed " + d.step + ": " + e);
            }
        }
    }

    void RunViewStep(ViewStep step, int cell)
    {
        switch (step)
        {
            case ViewStep.VaruvCell:
                if (cell >= 0 && cell < varuvPending.Length) varuvPending[cell] = false;
                Cell(cell)?.PlayVaruvAni();
                break;
            case ViewStep.BombSound:
                PlaySound("bomb");
                Framework.Platform.VibrateUtil.LightImpact();
                break;
            case ViewStep.JamEnter:
                Cell(cell)?.PlayJamAni("enter");
                // The counts are equal only until the first hit lands, so a later jam leaves the
                // can's animation alone.
                if (canHitsLeft == canTargetCount) Cell(canCell)?.PlayCanAni("idle");
                break;
            case ViewStep.GroundSound:
                PlaySound("toground");
                break;
            case ViewStep.JamExit:
                Cell(cell)?.PlayJamAni("exit");
                break;
        }
    }

    void ClearViewDelays()
    {
        viewDelays.Clear();
        Array.Clear(varuvPending);
    }
}
