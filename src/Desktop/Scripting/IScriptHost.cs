using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>What a script step may do to the running game. Positions are already in screen pixels.</summary>
public interface IScriptHost
{
    /// <summary>Frames run since the script started.</summary>
    int Frame { get; }
    /// <summary>Seconds on the game's clock since the script started: real time, or 1/60 s a frame under --fixed-step.</summary>
    double Seconds { get; }
    /// <summary>Seconds of real time since the script started.</summary>
    double WallSeconds => Seconds;
    void Pointer(PointerEventKind kind, Vector2 screenPosition);
    void Key(Key key);
    /// <summary>Characters typed, as the keyboard would send them.</summary>
    void Text(string text)
    {
        foreach (var c in text) Input.FeedText(c);
    }
    /// <summary>Writes the frame about to be drawn, once it is drawn, to <paramref name="path"/>.</summary>
    void Screenshot(string path);
    void Quit();
    /// <summary>Under --frame-stats, the frame statistics leave out every frame before this one.</summary>
    void MeasureFramesFromHere() { }

    /// <summary>Stops the run as failed, with the reason in the log.</summary>
    void Fail(string message)
    {
        EngineLog.Error(message);
        Quit();
    }
}
