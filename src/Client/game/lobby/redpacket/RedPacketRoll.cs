using Varuv.Client.Game.Data;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// A red packet's amount and how it rolls up on screen: drawn from its balance bracket (the first packet from the
/// configured base), rolled in a time fixed by the amount, ending exactly on it.
/// </summary>
public sealed class RedPacketRoll
{
    static RedPacketRoll() => SingletonResets.Track(typeof(RedPacketRoll));
    public decimal amount;
    public int form;
    public decimal duration;
    public decimal toRoll;
    public decimal shown;
    public bool finished;

    /// <summary>A draw of a uniform float between two bounds; tests replace it.</summary>
    internal static Func<float, float, float> Range = static (min, max) => Varuv.Engine.EngineRandom.Range(min, max);

    /// <summary>The first bracket of the balance (lower bound inclusive, upper exclusive), or none.</summary>
    public static gameendVO? Bracket(decimal balance)
    {
        foreach (var row in gameendVOModel.Instance.GetVOList() ?? [])
        {
            var r = row.produce_num;
            if (r.Length >= 2 && r[0] <= balance && balance < r[1]) return row;
        }
        return null;
    }

    public static RedPacketRoll Draw(bool first, decimal balance)
    {
        var roll = new RedPacketRoll();
        if (first)
        {
            var s = CommonVOStatic.SpellManyDollarsRandomly is { Length: > 0 } b ? b[0] : 0f;
            roll.amount = (decimal)Range(s, s + 1);
            roll.form = 1;
        }
        else if (Bracket(balance) is { quantity_range: { Length: >= 2 } q } row)
        {
            roll.amount = (decimal)Range(q[0], q[1]);
            roll.form = row.form_of_receipt;
        }
        roll.duration = RollSeconds(roll.amount);
        roll.toRoll = roll.amount;
        return roll;
    }

    public static decimal RollSeconds(decimal amount) => amount <= 0.5m ? 0.15m : amount <= 2m ? 0.45m : 0.7m;

    /// <summary>One frame of the roll; true while it goes on.</summary>
    public bool Step(decimal frameSeconds)
    {
        if (finished) return false;
        var step = duration > 0 ? amount * frameSeconds / duration : amount;
        if (toRoll >= step && step > 0)
        {
            toRoll -= step;
            shown += step;
        }
        else if (toRoll > 0)
        {
            shown += toRoll;
            toRoll = 0;
        }
        else
        {
            finished = true;
            toRoll = 0;
            shown = amount;
        }
        return !finished;
    }
}
