namespace Varuv.Client.Framework.Core;

/// <summary>What the launcher sets on the on-screen log viewer; the developer tools implement it.</summary>
public interface ILogViewer
{
    /// <summary>Circles the player draws to open the viewer.</summary>
    int CircleCount { get; set; }
}
