/*
 * Pairs a URL with a weight starting at zero; CopyFrom overwrites both in place.
 */
namespace Varuv.Client.Framework.Net;

public sealed class UrlWeight
{
    public string url;
    public int weight;

    public UrlWeight(string url)
    {
        this.url = url;
        weight = 0;
    }

    public void CopyFrom(UrlWeight other)
    {
        url = other.url;
        weight = other.weight;
    }
}
