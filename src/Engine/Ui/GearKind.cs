namespace Varuv.Engine.Ui;

/// <summary>Properties that can follow a controller's page. Display is gear 0.</summary>
public enum GearKind { Display, XY, Size, Look, Color, Text, Count }
