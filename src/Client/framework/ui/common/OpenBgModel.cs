/*
 * Gives the background its own model type, adding nothing to EmptyModel.
 */
namespace Varuv.Client.Framework.UI;

public sealed class OpenBgModel : EmptyModel { }
