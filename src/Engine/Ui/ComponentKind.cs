namespace Varuv.Engine.Ui;

/// <summary>The kind of a component item's root, which its objects (and their extension classes) derive from.</summary>
public enum ComponentKind { Component, Button, ProgressBar }
