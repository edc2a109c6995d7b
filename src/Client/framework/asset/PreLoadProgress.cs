/*
 * Reports how many assets of a preload are done against the total.
 */
namespace Varuv.Client.Framework.Asset;

public delegate void PreLoadProgress(int loaded, int total);
