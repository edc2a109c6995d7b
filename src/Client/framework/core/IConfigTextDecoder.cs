namespace Varuv.Client.Framework.Core;

/// <summary>Turns the stored text of a configuration file into its JSON; throws when it cannot.</summary>
public interface IConfigTextDecoder
{
    string Decode(string path, string storedText, string hash);
}
