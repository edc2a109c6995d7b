namespace Varuv.Client.Framework.UI;

/// <summary>An update offer of the login reply, as the game's protocol record gives it; the update window hands it
/// to the channel as JSON and needs nothing else of it.</summary>
public interface IAppUpdateOffer;
