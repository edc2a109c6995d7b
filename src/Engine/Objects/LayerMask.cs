/*
 * Maps layer numbers 0 to 31 to names and back through one fixed table, and folds several names
 * into a bit mask with one bit per layer.
 */
namespace Varuv.Engine;

public static class LayerMask
{
    static readonly string[] Names = new string[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The layer of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// The unsigned cast turns a negative layer into a huge number, so one comparison rejects both
    /// ends.
    /// </summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            // Unknown names add no bit; "Water" and "UI" give 16 | 32 = 48.
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
