namespace Varuv.Client.Framework.Platform;

/// <summary>The drawn account picker: lists <see cref="DesktopAccountPicker.Accounts"/>, a name field, and cancel.</summary>
public interface IDesktopAccountPickerView
{
    void Show(DesktopAccountPicker picker);
    void Hide(DesktopAccountPicker picker);
}
