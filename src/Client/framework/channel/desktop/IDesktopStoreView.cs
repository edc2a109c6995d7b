namespace Varuv.Client.Framework.Platform;

/// <summary>The drawn desktop store: the product, its price, and Buy / Cancel wired to the <see cref="DesktopStoreChoice"/>.</summary>
public interface IDesktopStoreView
{
    void Show(DesktopStoreChoice choice);
    void Hide(DesktopStoreChoice choice);
}
