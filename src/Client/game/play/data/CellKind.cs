namespace Varuv.Client.Game.Play;

public enum CellKind
{
    None = 0,
    /// <summary>The free centre cell.</summary>
    Start12 = 1,
    /// <summary>A cell that holds a prop.</summary>
    Prop = 2,
    /// <summary>Part of a claimed pattern.</summary>
    Varuv = 3,
    /// <summary>Daubed by a prop.</summary>
    FreeDaub = 4,
}
