/*
 * Gives network waiting its own model type, adding nothing to EmptyModel.
 */
namespace Varuv.Client.Framework.UI;

public sealed class NetLoadingModel : EmptyModel { }
