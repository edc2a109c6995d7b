/*
 * Lists reachability answers, numbered from 0 so ReachabilityProbe can use -1 for "not asked yet".
 */
namespace Varuv.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
