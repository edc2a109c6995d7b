/*
 * Carries one finger's position, movement and PointerPhase as an immutable value.
 */
namespace Varuv.Engine;

public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, PointerPhase phase);
