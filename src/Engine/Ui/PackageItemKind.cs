/*
 * Selects how PackageItem loads and returns an item's asset; Misc yields null.
 */
namespace Varuv.Engine.Ui;

public enum PackageItemKind { Component, Image, Sound, Font, Misc }
