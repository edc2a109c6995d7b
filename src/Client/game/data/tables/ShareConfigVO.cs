/*
 * Holds one social media entry: two text fields that start empty, not null.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class ShareConfigVO : BaseVO
{
    public string jump = "";
    public string androidLink = "";

    public ShareConfigVO() { }
    public ShareConfigVO(BaseVOModel model) : base(model) { }
}
