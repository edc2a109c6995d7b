namespace Varuv.Client.Game.Play;

/// <summary>A card cell whose prop waits to go off.</summary>
public readonly record struct CellPropAction(int cell, PropType propType);
