/*
 * Tells PlaceholderSkeleton.Notify which skeleton-wide event follows the entry's own.
 */
namespace Varuv.Engine.Skeletal;

internal enum SkeletonNotice { Start, End, Complete }
