using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Config;

/// <summary>A row of a configuration table; its columns are read by field name.</summary>
public class BaseVO
{
    [JsonIgnore] public BaseVOModel? voModel;
    [JsonIgnore] public int index;
    public int id;
    public string? key;
    public string? staticKey;
    public JsonNode? staticValue;

    public BaseVO() { }
    public BaseVO(BaseVOModel model) => voModel = model;

    public void SeVOModel(BaseVOModel? model)
    {
        if (model != null) voModel = model;
    }

    public BaseVOModel? GetVOModel() => voModel;
}
