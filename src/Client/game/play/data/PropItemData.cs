namespace Varuv.Client.Game.Play;

/// <summary>One card cell as the card view shows it.</summary>
public class PropItemData
{
    public int index;
    public int number;
    public bool isDaub;
    public CellKind kind;
    /// <summary>Meaningful for <see cref="CellKind.Prop"/> cells.</summary>
    public PropType propType;
}
