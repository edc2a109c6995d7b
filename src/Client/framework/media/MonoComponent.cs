/*
 * Adds no members to BaseMonoComponent; the entity link and empty Dispose are inherited.
 */
namespace Varuv.Client.Framework.Media;

public class MonoComponent : BaseMonoComponent { }
