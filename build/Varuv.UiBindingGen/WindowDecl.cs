namespace Varuv.UiBindingGen;

/// <summary>
/// One row of the window table: where the window opens from and how, its model, and what of its declaration the
/// hand-written part keeps for itself.
/// </summary>
internal sealed record WindowDecl(
    string Area, string Name, string Package, string Asset, string Layer,
    bool OpenAnim, bool CloseAnim, bool Mask, bool MaskClickClose, bool Update,
    string? Model, string ComField, bool OwnConstructor, bool Listed);
