/*
 * Carries one adPlacement entry: two texts that start empty and a flag starting false.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class adPlacementVO : BaseVO
{
    public string desc = "";
    public string videoType = "";
    public bool isOpen;

    public adPlacementVO() { }
    public adPlacementVO(BaseVOModel model) : base(model) { }
}
