namespace Varuv.UiTextIds;

/// <summary>
/// One child of a component item as far as its texts go, with where its "id" value (or, without one, its opening
/// brace) sits in the package file's bytes.
/// </summary>
internal sealed record ChildText(
    int Index,
    string Id,
    bool HasExplicitId,
    bool HasName,
    string? Text,
    string? Prompt,
    IReadOnlyList<string?> GearTexts,
    string? GearDefault,
    int ObjectStart,
    int IdValueStart,
    int IdValueEnd)
{
    /// <summary>Ids the toolkit gives an element without one, and those the packages were first written with.</summary>
    public bool HasPlainId => Id.Length > 1 && Id[0] == 'n' && Id.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0;
}
