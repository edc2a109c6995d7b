namespace Varuv.Engine.Ui;

/// <summary>How a list places its items: one column, one row, a grid of fixed columns, or rows that wrap at the list's width.</summary>
public enum ListLayout { Vertical, Horizontal, Grid, Flow }
