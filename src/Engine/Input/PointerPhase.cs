/*
 * Gives the stage that a Touch reports for its finger.
 */
namespace Varuv.Engine;

public enum PointerPhase { Began, Moved, Stationary, Ended, Canceled }
