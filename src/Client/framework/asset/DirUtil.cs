namespace Varuv.Client.Framework.Asset;

public static class DirUtil
{
    /// <summary>Deletes every file and subfolder inside the folder; the folder itself stays.</summary>
    public static void ClearDirectory(string folder)
    {
        var dir = new DirectoryInfo(folder);
        if (!dir.Exists) return;
        foreach (var f in dir.GetFiles()) f.Delete();
        foreach (var d in dir.GetDirectories()) d.Delete(recursive: true);
    }
}
